/*
 * Checks the spike strip against real hulls and a box enemy: one hit per touch, the right damage
 * and a throw upwards. StartBeforeStrip brings a hull to rest on the flat ground before the strip,
 * then held input drives it on. Health is sampled each frame to see when hits fall, and body
 * height to see when landings do. Expected damage is worked out from the strip's own constants, so
 * tuning them does not break the tests.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Input;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Hulls;
using Stonewake.Run;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.Run.Hazards;

/// <summary>Hulls and enemies on the test level's spike strip (x 80 to 84, lying on the floor).</summary>
public sealed class HazardStripHullTests : IDisposable
{
    /// <summary>
    /// The player's base damage times the multiplier for the rarity that the Scrapyard strip has at
    /// 0.
    /// </summary>
    private static readonly float playerHit = HazardStrip.playerBaseDamage * HazardStrip.DamageMultiplierOf(HazardStrip.RarityOf(WorldId.Scrapyard, 0));

    private readonly RunHarness h = new();

    public HazardStripHullTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The two hull families each hold their own body. A hull outside both throws with its type
    /// name, so a new family needs a case here.
    /// </summary>
    private static Rigidbody2D BodyOf(Hull hull) => hull switch
    {
        PlatformerHull p => p.body!,
        HoveringHull v => v.body!,
        _ => throw new InvalidOperationException(hull.GetType().Name),
    };

    private static HazardStrip Strip()
    {
        var strips = new List<HazardStrip>();
        SceneManager.ActiveScene.FindAll(strips);
        return Assert.Single(strips);
    }

    /// <summary>The hull, landed, then set down on the flat a few tiles before the strip.</summary>
    private Hull StartBeforeStrip(string hullId)
    {
        var hull = h.StartTestLevel(hullId, Rarity.Pure);
        // Moving the hull while its spawn animation runs would mix the two, so the landing is
        // awaited first.
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300), "the hull never landed");
        var body = BodyOf(hull);
        // Four units before the strip's edge at 80. The height is kept, so the hull stays on the
        // floor it landed on.
        body.Position = new Vector2(76f, body.Position.Y);
        body.Velocity = Vector2.Zero;
        h.Frames(10);
        return hull;
    }

    [Theory]
    [InlineData("buggy")]
    [InlineData("crawler")]
    [InlineData("tank")]
    [InlineData("hopper")]
    [InlineData("tumbler")]
    [InlineData("dasher")]
    [InlineData("hoverpod")]
    public void A_hull_driven_onto_the_strip_is_hurt_once_and_thrown_up(string hullId)
    {
        var hull = StartBeforeStrip(hullId);
        var player = GameManager.player!;
        var body = BodyOf(hull);
        var full = player.health;
        h.Input.Hold(InputAction.Right);
        Assert.True(h.RunUntil(() => player.health < full, 150), $"{hullId} at {body.Position} was never hurt");
        // Input is let go so that the rise measured next comes from the strip.
        h.Input.Release(InputAction.Right);
        Assert.Equal(playerHit, full - player.health, 2);

        // Thrown clear of the strip, and not hurt again on the way up.
        var rise = 0f;
        var start = body.Position.Y;
        for (var i = 0; i < 12; i++)
        {
            h.Frame();
            // Keeps the highest point of the 12 frames, since a hull may already be falling again
            // by the last one.
            rise = MathF.Max(rise, body.Position.Y - start);
        }

        Assert.True(rise > 1f, $"{hullId} rose only {rise}");
        Assert.Equal(playerHit, full - player.health, 2);
    }

    [Theory]
    [InlineData("crawler")]
    [InlineData("buggy")]
    [InlineData("dasher")]
    public void A_hull_left_on_the_strip_bounces_and_is_hurt_once_per_landing(string hullId)
    {
        var hull = StartBeforeStrip(hullId);
        var player = GameManager.player!;
        // Enough health to survive all the bounces, as a death would end the count.
        player.SetMaxHealth(1e6f);
        var body = BodyOf(hull);
        var strip = Strip();
        var top = strip.Transform.Position2D.Y + (HazardStrip.stripHeight * 0.5f);
        h.Input.Hold(InputAction.Right);
        // One unit past the edge, so the hull comes down on the strip once the input is released.
        Assert.True(h.RunUntil(() => body.Position.X > 81f, 150), "never reached the strip");
        h.Input.Release(InputAction.Right);

        var hits = new List<int>();
        var landings = 0;
        // Starts true, so the first drop below 1 counts as a landing.
        var wasHigh = true;
        var last = player.health;
        for (var frame = 0; frame < 250; frame++)
        {
            h.Frame();
            if (player.health < last)
            {
                hits.Add(frame);
                last = player.health;
            }

            var height = body.Position.Y - top;
            if (height > 1.5f)
            {
                // A player this high must have left the contact list, or its next landing would
                // not be a new touch.
                Assert.DoesNotContain(player, strip.contacts);
                wasHigh = true;
            }
            else if (height < 1f && wasHigh)
            {
                landings++;
                wasHigh = false;
            }
        }

        Assert.True(hits.Count >= 2, $"hurt {hits.Count} times in 5 s");
        // One either way is allowed, because the 250 frames may begin or end in the middle of a
        // bounce.
        Assert.InRange(hits.Count, landings - 1, landings + 1);
        // Pairs each hit with the next; more than 10 frames must lie between them.
        Assert.All(hits.Zip(hits.Skip(1)), p => Assert.True(p.Second - p.First > 10, $"hurt twice in one touch: frames {p.First}, {p.Second}"));
    }

    [Fact]
    public void An_enemy_dropped_on_the_strip_takes_the_enemy_damage_and_the_knock_up()
    {
        StartBeforeStrip("buggy");
        Stonewake.Run.Weapons.CombatSystems.Install();
        // Both sets of systems are installed before the spawn, so the box enters a world ready for
        // combat.
        EnemySystems.Install();
        var kind = EnemyObject.FindById("box") ?? throw new InvalidOperationException("no box kind");
        var box = (Box)EnemySpawner.Spawn(kind, new Vector2(82f, 1.5f), Rarity.Scrap, 0)!;
        // At this size a float moves in steps of 0.0625, which is why the damage below is compared
        // to one decimal.
        box.SetMaxHealth(1e6f);
        var full = box.health;
        Assert.True(h.RunUntil(() => box.health < full, 100), $"the box at {box.Transform.Position2D} was never hurt");
        Assert.Equal(HazardStrip.enemyBaseDamage * HazardStrip.DamageMultiplierOf(0), full - box.health, 1);

        // The knock-up is on its body as the contact ends the step; a grounded box then settles by its own rule.
        Assert.Equal(HazardStrip.entityKnockUp, box.rigidbody!.Velocity.Y, 1);
    }
}
