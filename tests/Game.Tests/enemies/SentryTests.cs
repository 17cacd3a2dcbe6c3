/*
 * Checks the Sentry, a gun fixed on pipes between floor and ceiling: where it settles, how it goes
 * from Aiming through Priming and Shooting back to Idle, what its shot carries and how its pipes
 * are laid. Live tests lay both surfaces, spawn it and step f.h at 0.02 s a frame; the first step
 * anchors it and may move it, so positions are read after that. Height, laser blink and pipe
 * planning are also called directly. The pipe plans are random, so those tests draw many samples
 * and check a rule or a share.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class SentryTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_missing_floor_or_ceiling_logs_and_kills_it_on_the_first_step(bool floor, bool ceiling)
    {
        if (floor)
        {
            EnemyFixture.Floor(-5f, 5f, 0f);
        }

        if (ceiling)
        {
            EnemyFixture.Ceiling(-5f, 5f, 6f);
        }

        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 2f));
        // Read before the step, because the count is kept on the type and may not start at 0.
        var destroyedBefore = s.type!.stats.timesDestroyed;
        f.h.Frame();
        Assert.True(s.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
        Assert.Equal(destroyedBefore + 1, s.type.stats.timesDestroyed);
        // With a surface missing it dies before it lays pipes, so there is no holder left behind
        // in the world.
        Assert.Null(s.pipeHolder);
    }

    [Theory]
    [InlineData(0f, 1.5f, 0f, 1f)] // low room: the floor bound wins over the ceiling bound
    [InlineData(0f, 40f, 1f, 5f)] // tall room: never more than 5 above the floor
    [InlineData(0f, 4f, 0f, 2f)]
    [InlineData(0f, 4f, -1f, 1f)]
    [InlineData(0f, 8f, 1f, 5f)]
    [InlineData(2f, 10f, -1f, 4f)]
    public void It_settles_between_floor_and_ceiling(float floor, float ceiling, float r, float expected)
    {
        // The results fit a start at the middle of the room, shifted by the third argument and
        // then held between floor + 1 and floor + 5. From 2 to 10 with -1, the middle 6 less 2
        // gives 4. In the room of 1.5 the middle 0.75 is lifted to 1, even though that is less
        // than 1 from the ceiling.
        Assert.Equal(expected, Sentry.PlaceHeight(floor, ceiling, r), 4);
    }

    [Fact]
    public void Knocks_do_not_move_it_off_its_pipes()
    {
        EnemyFixture.Floor(-5f, 5f, 0f);
        EnemyFixture.Ceiling(-5f, 5f, 30f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 2f));
        f.h.Frame();
        // Taken after the first frame, since anchoring itself changes the height. From here the
        // position must stay exactly equal through both kinds of knock and 100 frames.
        var placed = s.Transform.Position2D;
        s.ApplyKnockbackVelocity(new Vector2(8f, 3f));
        s.ApplyKnockbackImpulse(new Vector2(-20f, 0f));
        f.h.Frames(100);
        Assert.Equal(placed, s.Transform.Position2D);
    }

    [Fact]
    public void Anchoring_moves_it_within_its_bounds_and_lays_pipes_in_the_world()
    {
        EnemyFixture.Floor(-5f, 5f, 0f);
        EnemyFixture.Ceiling(-5f, 5f, 30f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 2f));
        f.h.Frame();
        Assert.False(s.dead);
        Assert.True(s.anchored);
        // The ceiling at 30 is far away, so the limits that count are 1 and 5 above the floor.
        Assert.InRange(s.Transform.Position2D.Y, 1f, 5f);
        Assert.NotNull(s.pipeHolder);
        // The pipes do not hang under the Sentry's own transform, so they do not move or turn
        // along with it.
        Assert.NotSame(s.Transform, s.pipeHolder!.Transform.Parent);
        Assert.True(s.pipeHolder.Transform.ChildCount >= 2);
    }

    [Fact]
    public void It_walks_aim_prime_shoot_idle_and_fires_one_scaled_bullet()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        // A ceiling at 3 keeps the Sentry low and close to the height of the target.
        EnemyFixture.Ceiling(-30f, 30f, 3f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f), Rarity.Pure);
        var target = EnemyFixture.Target(new Vector2(8f, 1.5f));
        f.h.Frame();
        // Put level with the Sentry once its height is known, so the shot flies almost flat and
        // nearly all its speed is in X, as checked at the end.
        target.Transform.Position2D = new Vector2(8f, s.Transform.Position2D.Y);
        var seen = new List<(int frame, SentryState state)>();
        var bullets = new List<Stonewake.Run.Projectiles.Bullet>();
        // Starts at 1 because one frame has already run. A full round takes about 302 frames and a
        // second shot would need some 176 more, so 400 frames hold just one shot.
        for (var i = 1; i < 400; i++)
        {
            // The first state seen is stored whatever it is, so the expected list also shows that
            // one frame is enough to leave Idle for Aiming.
            if (seen.Count == 0 || seen[^1].state != s.state)
            {
                seen.Add((i, s.state));
                if (s.state == SentryState.Shooting)
                {
                    // Gathered on the frame Shooting begins, because the bullet may have hit
                    // something and be gone when the loop ends.
                    bullets.AddRange(EnemyFixture.BulletsOf(s));
                    Assert.Equal(1, s.shootEffect!.PlayCount);
                }

                if (s.state == SentryState.Priming)
                {
                    Assert.Equal(1, s.chargeEffect!.PlayCount);
                    // The shot effect must still be silent while it charges, and the loop ends
                    // before a second Priming could raise either count.
                    Assert.Equal(0, s.shootEffect!.PlayCount);
                }
            }

            f.h.Frame();
        }

        var states = seen.Select(x => x.state).Take(5).ToArray();
        Assert.Equal([SentryState.Aiming, SentryState.Priming, SentryState.Shooting, SentryState.Idle, SentryState.Aiming], states);
        Assert.InRange(seen[1].frame - seen[0].frame, 125, 127); // 2.5 s
        Assert.InRange(seen[2].frame - seen[1].frame, 49, 51); // 1 s
        Assert.InRange(seen[3].frame - seen[2].frame, 124, 127); // 2.5 s
        var shot = Assert.Single(bullets);
        // The bullet names the Sentry's data as its parent, and its damage is that of the bullet
        // type times the Sentry's scale.
        Assert.Same(s.data, shot.parent);
        Assert.Equal(9f * 1.3f, s.damageScale, 3); // Pure is two steps above Scrap
        Assert.Equal(shot.type!.damage * s.damageScale, shot.damage, 3);
        Assert.Equal(Sentry.sentryBulletSpeed, shot.launchVelocity.Length(), 3);
        Assert.True(shot.launchVelocity.X > 24.9f);
        Assert.Same(s.bullet, shot.type);
    }

    [Fact]
    public void Losing_the_target_while_aiming_returns_to_idle_but_a_priming_shot_still_fires()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        EnemyFixture.Ceiling(-30f, 30f, 3f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f));
        var target = EnemyFixture.Target(new Vector2(-8f, 1.5f));
        f.h.Frames(20);
        Assert.Equal(SentryState.Aiming, s.state);
        Assert.True(s.LaserShown);
        Assert.Equal(1f, s.facing); // target on the left
        target.SetTargetable(false);
        f.h.Frames(2);
        Assert.Equal(SentryState.Idle, s.state);
        Assert.False(s.LaserShown);
        // Back in Idle the gun returns to 180 degrees.
        Assert.Equal(180f, s.aimAngle);

        target.SetTargetable(true);
        // Aiming takes about 126 frames and Priming 50, so 140 frames end inside Priming.
        f.h.Frames(140);
        Assert.Equal(SentryState.Priming, s.state);
        // From Priming on the shot no longer depends on the target: it must come within 60 frames
        // and still fly left, where the target was.
        target.SetTargetable(false);
        Assert.True(f.h.RunUntil(() => s.state == SentryState.Shooting, 60));
        var shot = Assert.Single(EnemyFixture.BulletsOf(s));
        Assert.True(shot.launchVelocity.X < 0f);
    }

    [Fact]
    public void Its_shot_vanishes_when_it_dies_within_a_fifth_of_a_second_of_firing()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        EnemyFixture.Ceiling(-30f, 30f, 3f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f));
        EnemyFixture.Target(new Vector2(12f, 1.5f));
        Assert.True(f.h.RunUntil(() => s.state == SentryState.Shooting, 400));
        var shot = Assert.Single(EnemyFixture.BulletsOf(s));
        // Called on the very frame of the shot, well within the fifth of a second. The target is
        // 12 away, so the bullet is still flying and an inactive bullet is due to the death.
        s.Death();
        Assert.False(shot.active);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.95f, false)]
    [InlineData(0.9f, true)]
    [InlineData(0.85f, true)]
    [InlineData(0.04f, true)]
    [InlineData(-0.01f, false)]
    public void The_priming_laser_blinks_by_twelfths_of_a_second(float timer, bool shown)
    {
        // The timer times 12, rounded down, shows the laser when even. 0.85 gives 10.2, so 10 and
        // on; 0.95 gives 11.4, so 11 and off; 0.04 gives 0 and on. Below 0 the laser is off.
        Assert.Equal(shown, Sentry.LaserBlinkOn(timer));
    }

    [Fact]
    public void A_shot_spins_the_hull_back_against_its_facing_then_it_settles_on_the_aim()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        EnemyFixture.Ceiling(-30f, 30f, 3f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f));
        EnemyFixture.Target(new Vector2(8f, 1.5f));
        f.h.RunUntil(() => s.state == SentryState.Shooting, 400);
        // With the target on the right facing is -1, the opposite of the sign one might expect,
        // and the recoil spin goes the other way, toward larger angles.
        Assert.Equal(-1f, s.facing);
        var before = s.hullAngle;
        f.h.Frames(5);
        Assert.True(s.hullAngle > before + 20f); // spun anticlockwise against facing -1
        // Together with the 5 frames above this is 2.1 s, still inside the 2.5 s of Shooting, so
        // the hull settles before the next aim starts.
        f.h.Frames(100);
        Assert.Equal(0f, s.spinSpeed);
        Assert.InRange(Stonewake.Core.MathHelpers.DeltaAngle(s.hullAngle, s.aimAngle), -1f, 1f);
    }

    [Fact]
    public void Pipe_lines_stop_in_ground_or_after_eighteen_pieces()
    {
        // The last argument tells whether a spot lies in ground. Even when it is true from the
        // start, one piece is still laid.
        var inGround = Sentry.PlanPipeLine(Vector2.Zero, 1, false, _ => true);
        Assert.Single(inGround);
        var open = Sentry.PlanPipeLine(Vector2.Zero, -1, false, _ => false);
        Assert.Equal(Sentry.maxPipePieces, open.Count);
        // Side -1 runs toward 180 degrees and side 1 toward 0, which is why the jog test treats 0
        // as the goal direction.
        Assert.Equal(180f, open[0].direction);
        // With the third argument true the plan stops after one straight piece, even in open
        // space.
        var preview = Sentry.PlanPipeLine(Vector2.Zero, 1, true, _ => false);
        var only = Assert.Single(preview);
        Assert.False(only.bends);
    }

    [Fact]
    public void Every_jog_is_a_pair_of_bends_that_returns_to_the_goal_direction()
    {
        // The bends are random, so 200 plans are drawn to meet many layouts.
        for (var n = 0; n < 200; n++)
        {
            var line = Sentry.PlanPipeLine(Vector2.Zero, 1, false, _ => false);
            for (var i = 0; i < line.Count; i++)
            {
                // A bend that still points along the goal direction opens a jog. The piece after
                // it must bend with the opposite flip, which turns the line back. If the line ends
                // here there is no next piece to check.
                if (line[i].bends && MathF.Abs(line[i].direction) < 0.001f && i + 1 < line.Count)
                {
                    Assert.True(line[i + 1].bends);
                    Assert.NotEqual(line[i].flipped, line[i + 1].flipped);
                }
            }

            var last = line[^1];
            // The line may end on a straight piece, on a bend that has just opened a jog, or on
            // the bend that closes one. The piece before is looked at only in that last case.
            Assert.True(!last.bends || MathF.Abs(last.direction) < 0.001f || line[^2].bends);
        }
    }

    [Fact]
    public void About_three_in_ten_get_pipes_both_ways()
    {
        var both = 0;
        for (var i = 0; i < 4000; i++)
        {
            both += Sentry.PickPipeSides(false).Length == 2 ? 1 : 0;
        }

        // With a chance of 0.3, 4000 draws stray by about 0.007, so a margin of 0.04 is more than
        // five times that and chance alone should hardly ever fail the test.
        Assert.InRange(both / 4000f, 0.26f, 0.34f);
    }
}
