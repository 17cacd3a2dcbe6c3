/*
 * Checks the Dreadnought, an enemy that hangs from two sets of hooks and follows a guide point,
 * held in ghost, as it hunts. Most tests spawn it through InHall, add a dummy target and run
 * frames until a state, bullet or timer shows the behaviour. MoveGuide is also called directly for
 * its step arithmetic. Floor and ceiling must both stand before the first frames, or it logs an
 * error and dies.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class DreadnoughtTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public DreadnoughtTests()
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(4);
    }

    public void Dispose() => f.Dispose();

    private Dreadnought InHall(Rarity rarity = Rarity.Scrap, float ceiling = 12f)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, ceiling);
        var d = f.Spawn<Dreadnought>("dreadnought", new Vector2(0f, 4f), rarity);
        // It finds floor and ceiling within these two frames, so homePosition and ghost are ready
        // to read when this returns.
        f.h.Frames(2);
        return d;
    }

    [Theory]
    [InlineData(12f, 5f)]
    [InlineData(4f, 3f)]
    public void It_rests_five_over_the_floor_or_a_tile_under_a_low_ceiling(float ceiling, float height)
    {
        var d = InHall(ceiling: ceiling);
        Assert.Equal(height, d.homePosition.Y, 1);
        // With no target the guide has had no reason to leave home, so the two match exactly.
        Assert.Equal(d.homePosition, d.ghost);
    }

    [Fact]
    public void Without_a_ceiling_it_says_so_and_dies()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var d = f.Spawn<Dreadnought>("dreadnought", new Vector2(0f, 4f));
        f.h.Frames(2);
        Assert.True(d.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
    }

    [Fact]
    public void Its_guide_glides_along_eight_directions_and_lands_on_its_goal()
    {
        // The goal lies about 17 degrees above level, yet the step is a full diagonal: both axes
        // advance equally, about 0.0226 each, for a total of 1.6 * 0.02 = 0.032.
        var p = Dreadnought.MoveGuide(Vector2.Zero, new Vector2(10f, 3f), 1.6f, 0.02f);
        Assert.Equal(p.X, p.Y, 5);
        Assert.Equal(1.6f * 0.02f, p.Length(), 4);
        // A goal 0.01 away is nearer than one step of 0.032, so the guide stops on it exactly
        // instead of passing it and swinging back.
        Assert.Equal(new Vector2(0.01f, 0f), Dreadnought.MoveGuide(Vector2.Zero, new Vector2(0.01f, 0f), 1.6f, 0.02f));
    }

    [Fact]
    public void As_its_guide_drifts_the_sets_take_turns_one_biting_as_the_other_lets_go()
    {
        var d = InHall();
        // There are two sets, numbered 0 and 1, so 1 - first is always the other one.
        var first = d.activeSet;
        f.h.Frames(20);
        Assert.All(d.grappleSets[first], h => Assert.Equal(GrappleHookState.Idle, h.state));
        Assert.All(d.grappleSets[1 - first], h => Assert.Equal(GrappleHookState.Returned, h.state));

        // A target off to one side draws the guide over it; every 1.58 units of drift it re-grips.
        EnemyFixture.Target(new Vector2(12f, 0.6f));
        Assert.True(f.h.RunUntil(() => d.activeSet != first, 200));
        // The run stops on the frame the sets swap, when hooks may still be in flight. Both the
        // moving and the finished state are therefore accepted for each set.
        Assert.All(d.grappleSets[first], h => Assert.True(h.state is GrappleHookState.Returning or GrappleHookState.Returned));
        Assert.All(d.grappleSets[d.activeSet], h => Assert.True(h.state is GrappleHookState.Shooting or GrappleHookState.Idle));
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void In_range_it_charges_for_0_7_s_then_fires_two_rounds_side_by_side(Rarity rarity, float scale)
    {
        var d = InHall(rarity);
        var target = EnemyFixture.Target(new Vector2(4f, 0.6f));
        Assert.True(f.h.RunUntil(() => d.charging, 30));
        // The condition runs once a frame, so it doubles as a clock: 0.7 s is 35 frames of 0.02 s,
        // with a little slack on both sides. Counting starts only once charging is seen, which
        // leaves out the time taken to notice the target.
        var steps = 0;
        Assert.True(f.h.RunUntil(
            () =>
            {
                steps++;
                return EnemyFixture.BulletsOf(d).Count == 2;
            },
            60));
        Assert.InRange(steps * 0.02f, 0.66f, 0.76f);
        var bullets = EnemyFixture.BulletsOf(d);
        Assert.All(bullets, b => Assert.Equal(d.bullet!.damage * scale, b.damage, 2));
        // The lower bound shows the rounds leave from separate points, the upper one that they
        // travel as a pair.
        Assert.InRange(Vector2.Distance(bullets[0].Transform.Position2D, bullets[1].Transform.Position2D), 0.2f, 0.6f);
        _ = target;
    }

    [Fact]
    public void Touched_it_falls_back_toward_home_for_a_while()
    {
        var d = InHall();
        f.h.Frames(20);
        // Placing the target on the body makes them overlap at once. Its contact damage defaults
        // to zero, so the touch itself does not wear the Dreadnought down.
        EnemyFixture.Target(d.Transform.Position2D);
        f.h.Frames(3);
        Assert.True(d.retreatTimer > 1f);
    }

    [Fact]
    public void Over_a_long_hunt_its_spring_keeps_the_body_near_its_grip()
    {
        var d = InHall();
        var target = EnemyFixture.Target(new Vector2(-14f, 0.6f));
        var farthest = 0f;
        for (var i = 0; i < 1500; i++)
        {
            // The target changes side every 300 frames, or 6 s: to 14 at frame 0, to -14 at 300,
            // and so on. Each jump pulls the guide back across the hall and strains the spring
            // anew.
            if (i % 300 == 0)
            {
                target.Transform.Position2D = new Vector2(i % 600 == 0 ? 14f : -14f, 0.6f);
            }

            f.h.Frame();
            farthest = MathF.Max(farthest, Vector2.Distance(d.Transform.Position2D, d.ghost));
        }

        // Survival is checked first, because the distance of a body that died early would say
        // nothing about the spring.
        Assert.False(d.dead);
        Assert.True(farthest < 4f, $"the body strayed {farthest} from its guide");
    }
}
