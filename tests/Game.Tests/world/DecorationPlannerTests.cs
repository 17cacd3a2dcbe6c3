/*
 * Checks where the decoration planner puts a feature in a space and how it looks there. Each test
 * describes features with Feature, adjusts the fields it cares about and passes them to Plan,
 * which runs the planner with a fixed seed and returns the resulting plans. All of them use the
 * same space, and the layer look is varied from a clear ground layer. No scene is built, so the
 * expected numbers follow from the space, the feature and the layer.
 */
using System.Numerics;
using Stonewake.Engine.Randomness;
using Stonewake.Engine;
using Stonewake.Rules.Worlds;
using Stonewake.World.Plan;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public sealed class DecorationPlannerTests
{
    // A space 3 wide and 5 tall standing on the floor cell row 10, from x = 4.
    private static readonly WorldSpaceCollection space = new(3, 5, 5, false, true, false, false, new Int2(4, 10), 1f);
    /// <summary>
    /// Layer 0 with no blur and no fog. The fog colour is pure blue, so a red glow or a tint shows
    /// clearly how much of it was mixed in.
    /// </summary>
    private static readonly DecorationPlanner.LayerLook ground = new(0, 0f, new Color(0f, 0f, 1f), 0f, Color.White);

    /// <summary>
    /// The planner looks up sub-features by id, so whatever a feature refers to must be passed in
    /// others. A null forcedFlip leaves the flip to the feature, and Feature turns random flipping
    /// off.
    /// </summary>
    private static List<DecorationPlan> Plan(WorldDecorationFeature feature, bool hanging = false, bool? forcedFlip = null, DecorationPlanner.LayerLook? layer = null, params WorldDecorationFeature[] others)
    {
        var all = others.Append(feature).ToArray();
        var output = new List<DecorationPlan>();
        DecorationPlanner.PlanInSpace(
            feature, space, layer ?? ground, new SeededRandom(5), new DecorationPlanner.Placement(Vector2.Zero, 0f, false, hanging, false, null, forcedFlip),
            id => Array.Find(all, f => f.id == id), output);
        return output;
    }

    /// <summary>
    /// Width 3 fills the shared space exactly, and with a single place to stand the expected x can
    /// be fixed.
    /// </summary>
    private static WorldDecorationFeature Feature(string id, float height = 2f, string sprite = "rock") =>
        new() { id = id, sprite = sprite, width = 3, height = (int)height, flipRandomly = false };

    /// <summary>
    /// Cells are centred on whole numbers, so the middle of columns 4 to 6 is x = 5, the floor's
    /// top is at 9.5 and the ceiling at 14.5. A rock 2 tall therefore sits at 9.5 + 1 = 10.5 or
    /// hangs at 14.5 - 1 = 13.5. The free offset of 2 moves it into the surface, to 8.5 or 15.5.
    /// </summary>
    [Theory]
    // feature kind, hanging, y offset range, expected position
    [InlineData("sprite", false, 0f, 5f, 10.5f)]   // on the floor: half its height above the floor's top
    [InlineData("sprite", true, 0f, 5f, 13.5f)]    // under the ceiling: half its height below
    [InlineData("emitter", false, 0f, 5f, 9.5f)]   // an emitter sits on the surface itself
    [InlineData("free", false, 2f, 5f, 8.5f)]      // placed freely: sunk by its offset
    [InlineData("free", true, 2f, 5f, 15.5f)]      // hanging and free: raised by it
    public void A_decoration_stands_on_its_space(string kind, bool hanging, float offset, float x, float y)
    {
        var f = Feature("f", sprite: kind == "emitter" ? "" : "rock");
        f.particleEmitter = kind == "emitter" ? "dust" : "";
        f.generatesFreely = kind == "free";
        // Equal ends of the range take chance out of the offset.
        f.yOffsetRange = new Vector2(offset, offset);
        var plan = Assert.Single(Plan(f, hanging));
        Assert.Equal(x, plan.position.X, 4);
        Assert.Equal(y, plan.position.Y, 4);
        Assert.Equal(hanging, plan.flipY);
    }

    /// <summary>
    /// The parent stands at x = 5 and the child is offset by 1, giving 6, or 4 when the parent is
    /// flipped. Only the x offset mirrors; the child's own flip is decided separately by the flip
    /// mode.
    /// </summary>
    [Theory]
    [InlineData(SubFeatureFlip.None, false, 6f, false)]
    [InlineData(SubFeatureFlip.WithParent, false, 6f, false)]
    [InlineData(SubFeatureFlip.WithParent, true, 4f, true)]       // the offset mirrors with the parent
    [InlineData(SubFeatureFlip.OppositeParent, true, 4f, false)]
    [InlineData(SubFeatureFlip.OppositeParent, false, 6f, true)]
    public void A_sub_feature_follows_its_parent(SubFeatureFlip flip, bool parentFlip, float childX, bool childFlip)
    {
        var lamp = Feature("lamp", 1f);
        var post = Feature("post");
        post.subFeatures = [new WorldSubFeature { feature = "lamp", offset = new Vector2(1f, 1f), flip = flip }];
        var plans = Plan(post, forcedFlip: parentFlip, others: lamp);
        // The parent's plan comes first, followed by its sub-feature's.
        Assert.Equal(2, plans.Count);
        Assert.Equal("lamp", plans[1].feature.id);
        Assert.Equal(childX, plans[1].position.X, 4);
        Assert.Equal(plans[0].position.Y + 1f, plans[1].position.Y, 4);
        Assert.Equal(childFlip, plans[1].flipX);
    }

    [Fact]
    public void A_sub_emitter_outside_the_layer_range_is_left_out()
    {
        var smoke = new WorldDecorationFeature { id = "smoke", particleEmitter = "smoke", minLayer = -3, maxLayer = -1 };
        var chimney = Feature("chimney");
        chimney.subFeatures = [new WorldSubFeature { feature = "smoke" }];
        // Layer 0 lies outside the smoke's range of -3 to -1, so only the chimney is planned. On
        // layer -2 both are.
        Assert.Single(Plan(chimney, others: smoke));
        Assert.Equal(2, Plan(chimney, layer: ground with { layerId = -2 }, others: smoke).Count);
    }

    /// <summary>
    /// The share of fog in the glow is fog alpha times dispersal: 0.5 times 1 takes red from 1 to
    /// 0.5, and a zero in either leaves it at 1. The glow's alpha is not touched by fog, only by
    /// blur.
    /// </summary>
    [Theory]
    // blur, fog alpha, dispersal: glow scale x, colour red, alpha
    [InlineData(0f, 0f, 0f, 4f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 4f, 1f, 1f)]          // a glow that does not disperse keeps its colour in full fog
    [InlineData(0f, 1f, 1f, 4f, 0f, 1f)]          // one that disperses takes the fog's
    [InlineData(0f, 0.5f, 1f, 4f, 0.5f, 1f)]
    [InlineData(192f, 0f, 0f, 6f, 1f, 0.4328f)]   // blur spreads and fades it
    public void A_glow_takes_the_layer_blur_and_fog(float blur, float fog, float dispersal, float scaleX, float red, float alpha)
    {
        var lantern = Feature("lantern");
        lantern.glows = true;
        lantern.glowSize = new Vector2(1f, 1f);
        lantern.glowColor = "#ff0000";
        lantern.glowDispersal = dispersal;
        var plan = Assert.Single(Plan(lantern, layer: ground with { layerId = -1, blur = blur, fogAlpha = fog }));
        Assert.True(plan.hasGlow);
        Assert.Equal(scaleX, plan.glowScale.X, 3);
        Assert.Equal(red, plan.glowColor.r, 3);
        Assert.Equal(alpha, plan.glowColor.a, 3);
        // The order may vary by 14 either way around 1300, so a band is checked and not one value.
        Assert.InRange(plan.glowSortingOrder, -100 + 1400 - 14, -100 + 1400 + 14);
    }

    [Fact]
    public void A_core_decoration_takes_its_team_colour_through_the_fog()
    {
        var core = Feature("core");
        core.coreTeam = "Enemy";
        core.glowDispersal = 0.5f;
        var enemy = Stonewake.Run.Entities.TeamColors.GetColor(Stonewake.Run.Team.Enemy);
        Assert.Equal(enemy, Assert.Single(Plan(core)).tint);
        // Full fog at a dispersal of 0.5 moves the tint halfway from the team colour to the fog's
        // blue.
        var fogged = Assert.Single(Plan(core, layer: ground with { fogAlpha = 1f })).tint;
        Assert.Equal(Color.Lerp(enemy, new Color(0f, 0f, 1f), 0.5f), fogged);
    }
}
