/*
 * Checks the legged bomber that braces itself between floor and ceiling and works in a cycle: load
 * four bombs, fire four, rest. Most timing checks run the world frame by frame and note the step
 * on which a counter went up, then compare the distances between those steps with the waits in
 * seconds, at 0.02 s a step. Cover, gun and load direction are read as target values, so they show
 * what was decided and not how far the parts have turned. Height limits and recoil are tested by
 * calling the methods directly.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ObstronTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Both surfaces are laid before the spawn, and the five frames give the legs time to find
    /// them. The target comes later, since a cycle starts once there is one.
    /// </summary>
    private Obstron Braced(float ceiling = 9f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, ceiling);
        var o = f.Spawn<Obstron>("obstron", new Vector2(0f, 3f), rarity);
        f.h.Frames(5);
        return o;
    }

    [Fact]
    public void With_a_target_it_loads_four_bombs_fires_four_and_rests_on_a_two_and_a_half_second_cycle()
    {
        var o = Braced();
        EnemyFixture.Target(new Vector2(6.5f, 1f));
        var loads = new List<int>();
        var shots = new List<int>();
        // The counters of the frame before are kept, and a step is noted when a counter is higher
        // than that. A drop in the loaded bombs is therefore ignored.
        var loaded = o.loadedBombs;
        var fired = o.shots;
        var coverAtRest = float.NaN;
        // 160 steps are 3.2 s. That covers one whole cycle and the first load of the next, at
        // about 2.65 s, but ends before the second cycle can fire, so exactly four shots are
        // expected.
        for (var step = 1; step <= 160; step++)
        {
            f.h.Frame();
            if (o.loadedBombs > loaded)
            {
                loads.Add(step);
            }

            if (o.shots > fired)
            {
                shots.Add(step);
                if (shots.Count == 4)
                {
                    coverAtRest = o.coverTarget;
                }
            }

            loaded = o.loadedBombs;
            fired = o.shots;
        }

        // A load every 0.3 s from 0.2 s in, the first shot 0.4 s after the fourth load, one every 0.2 s after
        // (each wait ends on the first step its timer is below 0).
        Assert.InRange(loads[0], 10, 13);
        // 0.3 s between loads is 15 steps and 0.2 s between shots is 10. The extra step allows for
        // a timer that lands on 0 and ends one step later.
        for (var i = 1; i < 4; i++)
        {
            Assert.InRange(loads[i] - loads[i - 1], 15, 16);
            Assert.InRange(shots[i] - shots[i - 1], 10, 11);
        }

        Assert.InRange(shots[0] - loads[3], 20, 21);
        Assert.Equal(4, shots.Count);
        // Four quarter turns make 360 degrees, so the remainder is 0 once the cover has come full
        // circle.
        Assert.Equal(0f, coverAtRest % 360f);

        // Then it rests 0.35 s and the next load comes 0.2 s after that.
        Assert.True(loads.Count > 4);
        // 0.35 s + 0.2 s is 27.5 steps, and each of the two waits is rounded up to a whole step.
        Assert.InRange(loads[4] - shots[3], 28, 31);
    }

    [Fact]
    public void The_cover_turns_a_quarter_per_bomb_in_the_load_direction_and_keeps_it_when_the_target_switches_sides()
    {
        var o = Braced();
        var t = EnemyFixture.Target(new Vector2(-6.5f, 1f));
        Assert.True(f.h.RunUntil(() => o.loadedBombs == 2, 40));
        Assert.Equal(-180f, o.coverTarget, 3);
        Assert.True(f.h.RunUntil(() => o.state == ObstronState.Shooting, 40));
        Assert.Equal(180f, o.gunTarget);
        // The target is placed relative to where the enemy is now, as it may have drifted. The gun
        // follows to the new side at once, while the load direction stays as it was for this
        // cycle.
        t.Transform.Position2D = new Vector2(o.Transform.Position2D.X + 6.5f, 1f);
        f.h.Frame();
        Assert.Equal(0f, o.gunTarget);
        Assert.Equal(-1f, o.loadDirection);
        Assert.True(f.h.RunUntil(() => o.state == ObstronState.Idle, 60));
        Assert.Equal(0f, o.coverTarget, 3);
    }

    /// <summary>
    /// The target stands to the right. At 4 units the enemy must back off to the left, at 9 it must
    /// close in, and at 6.5 it is content.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 0f)]
    [InlineData(4f, -1f)]
    [InlineData(9f, 1f)]
    public void It_keeps_six_to_seven_units_from_its_target(float dx, float sign)
    {
        var o = Braced();
        var t = EnemyFixture.Target(new Vector2(dx, 1f));
        for (var i = 0; i < 40; i++)
        {
            // The target moves along with the enemy to keep the distance fixed. Otherwise the
            // enemy would reach its band and stop, and the sign of its speed would say nothing.
            t.Transform.Position2D = new Vector2(o.Transform.Position2D.X + dx, 1f);
            f.h.Frame();
        }

        if (sign == 0f)
        {
            Assert.InRange(o.velocity.X, -0.2f, 0.2f); // only the recoil of its shots moves it
        }
        else
        {
            Assert.Equal(sign, MathF.Sign(o.velocity.X));
        }
    }

    [Fact]
    public void Its_legs_find_floor_and_ceiling_and_its_hitbox_spans_the_gap_while_it_stays_clear_of_both()
    {
        var o = Braced(9f);
        EnemyFixture.Target(new Vector2(6.5f, 0.5f));
        f.h.Frames(200);
        // The feet stop a wheel and a little clearance short of each surface.
        Assert.Equal(0f + Obstron.legCastRadius + Obstron.footClearance, o.floorY, 2);
        Assert.Equal(9f - Obstron.legCastRadius - Obstron.footClearance, o.ceilingY, 2);
        Assert.Equal(o.ceilingY - o.floorY, o.hitboxCollider!.Size.Y, 2);
        // The margin to each surface is 1.5, which gives 1.5 to 7.5 here. The check leaves 0.1 on
        // both sides for the body's motion.
        Assert.InRange(o.Transform.Position2D.Y, 1.4f, 7.6f);
    }

    /// <summary>
    /// The goal is held between floor + 1.5 and ceiling - 1.5. In the last case those are 1.5 and
    /// 0.5, which cross.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 9f, 4f)]
    [InlineData(0f, 0f, 9f, 1.5f)]
    [InlineData(9f, 0f, 9f, 7.5f)]
    [InlineData(2f, 0f, 2f, 1.5f)] // a gap too low for both margins: the floor's wins
    public void Its_height_goal_stays_a_margin_clear_of_floor_and_ceiling(float goal, float floor, float ceiling, float expected)
    {
        Assert.Equal(expected, Obstron.HeightGoal(goal, floor, ceiling), 3);
    }

    [Fact]
    public void A_leg_that_finds_no_surface_reaches_its_full_length()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var o = f.Spawn<Obstron>("obstron", new Vector2(0f, 3f));
        f.h.Frames(3);
        // With no ceiling the upper feet go to the end of a 100 unit reach, less the clearance. A
        // missing surface does not kill this enemy.
        Assert.All(o.topLegs, l => Assert.Equal(l.root.Position2D.Y + 100f - Obstron.footClearance, l.footTargetY, 1));
        Assert.False(o.dead);
    }

    [Theory]
    [InlineData(Rarity.Scrap)]
    [InlineData(Rarity.Tarnished)]
    public void Its_bombs_fly_toward_the_target_side_with_their_damage_scaled_and_recoil_pushes_it_back(Rarity rarity)
    {
        var o = Braced(9f, rarity);
        EnemyFixture.Target(new Vector2(6.5f, 1f));
        Assert.True(f.h.RunUntil(() => o.state == ObstronState.Shooting, 80));
        // Speed and gun angle are set by hand just before the single direct shot, so the speed
        // afterwards is the recoil alone.
        o.velocity = Vector2.Zero;
        o.gunTarget = 0f;
        o.Shoot();
        Assert.Equal(-Obstron.recoil, o.velocity.X, 3);
        var bomb = Assert.Single(EnemyFixture.BulletsOf(o));
        Assert.Equal(16f * o.damageScale, bomb.damage, 3);
        Assert.True(bomb.rigidbody!.Velocity.X >= Obstron.minBombSpeed);
    }

    [Fact]
    public void Its_bombs_are_swept_while_fast_enough_to_pass_through_ground_and_never_fall_through_the_floor()
    {
        var o = Braced();
        EnemyFixture.Target(new Vector2(6.5f, 1f));
        var last = new Dictionary<Bullet, Vector2>();
        var unsweptFast = 0;
        var sweptSeen = false;
        var plainSeen = false;
        var lowest = float.PositiveInfinity;
        for (var i = 0; i < 400; i++)
        {
            f.h.Frame();
            var live = EnemyFixture.BulletsOf(o);
            // A bomb that is gone is forgotten, so that an object seen again later is not measured
            // from its old position.
            foreach (var gone in last.Keys.Where(b => !live.Contains(b)).ToList())
            {
                last.Remove(gone);
            }

            foreach (var b in live)
            {
                var p = b.Transform.Position2D;
                var rb = b.rigidbody!;
                // A bomb that moved farther than its radius in one frame could step over thin
                // ground, so it must be swept. On first sight there is no earlier position to
                // compare.
                if (last.TryGetValue(b, out var was) && Vector2.Distance(p, was) > b.type!.radius && !rb.ContinuousCollision)
                {
                    unsweptFast++;
                }

                sweptSeen |= rb.ContinuousCollision;
                plainSeen |= !rb.ContinuousCollision;
                lowest = MathF.Min(lowest, p.Y);
                last[b] = p;
            }
        }

        // Both modes must have occurred, or the count of zero could come from bombs that never
        // switched.
        Assert.True(sweptSeen && plainSeen);
        Assert.Equal(0, unsweptFast);
        Assert.True(lowest > 0f, $"a bomb fell to {lowest}, under the floor");
    }

    [Fact]
    public void A_cycle_once_started_runs_to_its_end_when_the_target_is_lost()
    {
        var o = Braced();
        var t = EnemyFixture.Target(new Vector2(6.5f, 1f));
        Assert.True(f.h.RunUntil(() => o.loadedBombs == 1, 30));
        t.Death();
        Assert.True(f.h.RunUntil(() => o.shots == 4, 120));
        Assert.True(f.h.RunUntil(() => o.state == ObstronState.Idle, 20));
        // 100 frames are 2 s, far longer than the wait before a next load, so staying idle shows
        // that no new cycle began.
        f.h.Frames(100);
        Assert.Equal(ObstronState.Idle, o.state);
        Assert.Equal(4, o.shots);
    }
}
