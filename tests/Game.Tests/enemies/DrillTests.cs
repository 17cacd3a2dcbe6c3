/*
 * Checks the Drill, an enemy that burrows into the ground, waits there hidden, comes up near its
 * target, rolls at it and drills in again. Its cycle is Drilling, Idle, Emerging, Rolling and back
 * to Drilling, with Bouncing when a wall is in the way. The constructor lays a yard of burrowing
 * ground plus a floor and ceiling, and Underground brings a Drill to its first Idle. EmergeScore,
 * which rates a place to come up, is also tested directly.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class DrillTests : IDisposable
{
    private readonly EnemyFixture f = new();
    private readonly BurrowGround ground;

    public DrillTests()
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(5);
        ground = BurrowGround.Yard();
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, EnemyGalleryScene.ceilingY);
    }

    public void Dispose()
    {
        ground.Dispose();
        f.Dispose();
    }

    private Drill Underground(float x = 0f)
    {
        // A new Drill starts above ground and has to drill in first, so this returns only once it
        // is hidden and waiting.
        var d = f.Spawn<Drill>("drill", new Vector2(x, 1f));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Idle, 100));
        return d;
    }

    [Theory]
    // Standing still 1 from the space: never right under the target.
    [InlineData(1f, 0f, 0f, false)]
    // Standing still 6 from it, level: the best distance.
    [InlineData(6f, 0f, 0f, true)]
    // Too far (more than 15 from where the target will be).
    [InlineData(16f, 0f, 0f, false)]
    // Too high above or below the space.
    [InlineData(6f, 0f, 6.5f, false)]
    [InlineData(6f, 0f, -6.5f, false)]
    // Fast movers are met where they will be 1.4 s later: 10 u/s from 3 right of the space puts it 17 away.
    [InlineData(3f, 10f, 0f, false)]
    [InlineData(-10f, 10f, 0f, true)]
    public void A_space_is_a_candidate_only_near_but_not_under_where_the_target_will_be(float dx, float v, float dy, bool candidate)
    {
        // The space sits at the origin, so dx and dy place the target relative to it, and a score
        // of zero or less rules the space out. In the last case the target starts 10 to the left
        // but moves 10 * 1.4 = 14 to the right, ending 4 past the space, which is in range.
        var score = Drill.EmergeScore(new Vector2(dx, dy), v, Vector2.Zero, 1f);
        Assert.Equal(candidate, score > 0f);
    }

    [Fact]
    public void Spaces_ahead_of_a_moving_target_score_higher_than_those_behind_it()
    {
        // Moving right at 10: in 1.4 s it is at x = 14; spaces 6 either side of that.
        var p = Vector2.Zero;
        // The spaces at 20 and 8 are equally far from the predicted place, so any difference in
        // score comes from the side they lie on.
        var ahead = Drill.EmergeScore(p, 10f, new Vector2(14f + 6f, 0f), 1f);
        var behind = Drill.EmergeScore(p, 10f, new Vector2(14f - 6f, 0f), 1f);
        Assert.True(ahead > 0f && behind > 0f);
        Assert.True(ahead > behind * 5f, $"ahead {ahead} behind {behind}");
        // Standing still, the best space is the one at the preferred distance.
        Assert.True(Drill.EmergeScore(p, 0f, new Vector2(6f, 0f), 1f) > Drill.EmergeScore(p, 0f, new Vector2(4f, 0f), 1f));
    }

    [Fact]
    public void With_no_ground_space_in_its_sector_it_says_so_and_dies_at_start()
    {
        // This takes the place of the yard from the constructor and has to come before the spawn,
        // since the search for a space happens at the start. It is disposed when the method ends,
        // before Dispose releases the yard.
        using var none = BurrowGround.None();
        var d = f.Spawn<Drill>("drill", new Vector2(0f, 1f));
        f.h.Frame();
        Assert.True(d.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Could not find any 3x1 spawning locations, killing self");
    }

    [Fact]
    public void It_drills_in_hidden_waits_and_comes_out_near_its_target_then_rolls_at_it()
    {
        var d = f.Spawn<Drill>("drill", new Vector2(0f, 1f));
        f.h.Frame();
        Assert.Equal(DrillState.Drilling, d.state);
        Assert.True(d.targetable);
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Idle, 60));
        Assert.False(d.targetable);
        Assert.False(d.entityHitbox!.collider!.Enabled);
        // It sinks straight down: x stays at the spawn point while y drops by 3.5 times the
        // diagonal factor.
        Assert.Equal(new Vector2(0f, 1f - (3.5f * Drill.diagonal)), d.Transform.Position2D);

        // No target: it waits below indefinitely.
        f.h.Frames(150);
        Assert.Equal(DrillState.Idle, d.state);

        var target = EnemyFixture.Target(new Vector2(10f, 0.5f));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Emerging, 30));
        // The gap runs from the point of emergence to the target, so its sign gives the side the
        // Drill must face. Its size must be neither right under the target nor far off.
        var gap = target.Position2D.X - d.drillPoint.X;
        Assert.InRange(MathF.Abs(gap), 3f, 9f);
        Assert.Equal(gap >= 0f ? 1f : -1f, d.facing);
        Assert.False(d.targetable);

        // A negative value means not yet seen. The first frame on which it can be targeted stores
        // the progress, and later frames leave it alone, so the check below reads the moment of
        // reveal.
        var revealedAt = -1f;
        Assert.True(f.h.RunUntil(
            () =>
            {
                if (revealedAt < 0f && d.targetable)
                {
                    revealedAt = d.emergeProgress;
                }

                return d.state == DrillState.Rolling;
            },
            100));
        Assert.InRange(revealedAt, 0.6f, 0.7f);
        Assert.True(d.entityHitbox.collider.Enabled);
        f.h.Frames(20);
        // Sign drops the speed and keeps the direction. A Drill standing still would give 0 and
        // fail, as facing is 1 or -1.
        Assert.Equal(d.facing, MathF.Sign(d.rigidbody!.Velocity.X));
    }

    [Fact]
    public void A_target_that_leaves_while_it_comes_out_leaves_it_rolling_on_and_drilling_back_in()
    {
        var d = Underground();
        var target = EnemyFixture.Target(new Vector2(-10f, 0.5f));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Emerging, 30));
        // The target dies after emergence has begun, so the Drill must finish coming out and roll
        // without one. With nothing left to hunt, it then has to stay in Idle for the last 100
        // frames.
        target.Death();
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Rolling, 100));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Drilling, 200));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Idle, 60));
        f.h.Frames(100);
        Assert.Equal(DrillState.Idle, d.state);
        Assert.False(d.targetable);
    }

    [Fact]
    public void A_target_too_high_above_every_space_keeps_it_underground_searching()
    {
        var d = Underground();
        // At 7.5 the target is beyond the vertical reach of the spaces, though near enough
        // sideways.
        EnemyFixture.Target(new Vector2(8f, 7.5f));
        f.h.Frames(100);
        Assert.Equal(DrillState.Idle, d.state);
        // The timer staying within one interval after 2 s shows that a failed search starts it
        // again instead of letting it run on below zero.
        Assert.InRange(d.waitTimer, 0f, Drill.searchInterval);
    }

    [Fact]
    public void A_wall_ahead_while_rolling_bounces_it_back_and_it_drills_in_again()
    {
        // The wall's near face is at x = 4 and the target stands one unit in front of it, so
        // rolling at the target leads to the wall.
        EnemyFixture.Wall(4f, 6f, 0f, 9f);
        var d = Underground(-4f);
        var target = EnemyFixture.Target(new Vector2(3f, 0.5f));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Rolling, 100), $"{d.state} {d.dead} {d.drillPoint} {d.Target}");
        var states = new List<DrillState>();
        var rightmost = float.NegativeInfinity;
        f.h.RunUntil(
            () =>
            {
                // Position counts only while it rolls or bounces, the states in which the wall
                // must hold it back.
                if (d.state is DrillState.Rolling or DrillState.Bouncing)
                {
                    rightmost = MathF.Max(rightmost, d.Transform.Position2D.X);
                }

                if (states.Count == 0 || states[^1] != d.state)
                {
                    states.Add(d.state);
                }

                return d.state == DrillState.Idle;
            },
            300);
        Assert.Contains(DrillState.Bouncing, states);
        // The result of the run above is not asserted, so this is what fails if the Drill never
        // gets back underground.
        Assert.Equal(DrillState.Idle, states[^1]);
        Assert.True(rightmost < 4f, $"it rolled into the wall at {rightmost}");
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void Its_bit_hurts_a_weaker_body_it_rolls_into_and_knocks_it_on(Rarity rarity, float scale)
    {
        var d = f.Spawn<Drill>("drill", new Vector2(-6f, 1f), rarity);
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Idle, 100));
        // Contact damage of 1 is too little to break the Drill, so it survives to deal its own
        // blow: 12 at Scrap and 12 * 3.45 = 41.4 at Tarnished.
        var weak = EnemyFixture.Target(new Vector2(0f, 0.6f), contactDamage: 1f);
        Assert.True(f.h.RunUntil(() => weak.hits.Count > 0, 400));
        var hit = weak.hits[0];
        Assert.Same(d.data, hit.source);
        // The bit's own hit, and perhaps the hull-to-hull contact of its hitbox.
        Assert.Contains(weak.hits, h => MathF.Abs(h.damage - (12f * scale)) < 0.01f);
        Assert.False(d.dead);
    }

    [Fact]
    public void A_body_at_least_as_strong_as_its_health_breaks_it_on_contact()
    {
        var d = f.Spawn<Drill>("drill", new Vector2(-6f, 1f));
        Assert.True(f.h.RunUntil(() => d.state == DrillState.Idle, 100));
        var strong = EnemyFixture.Target(new Vector2(0f, 0.6f), contactDamage: 1000f);
        Assert.True(f.h.RunUntil(() => d.dead, 400));
        // Only the bit's 12 is ruled out, so contact damage of another size would not fail the
        // test.
        Assert.DoesNotContain(strong.hits, h => MathF.Abs(h.damage - 12f) < 0.01f);
    }
}
