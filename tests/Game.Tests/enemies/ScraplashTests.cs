/*
 * Hangs a Scraplash by its rope between a floor and a ceiling and checks how it anchors, reels,
 * swings, aims and fires. Hanging builds the room, spawns it and runs the one frame in which it
 * finds its anchor points, so rope and hang values can be read afterwards. Tests then place a
 * target and step f.h at 0.02 s a frame while it goes from Aiming through Priming and Shooting
 * back to Idle. The rope clamp and the laser blink are also checked on their own as plain
 * calculations.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ScraplashTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A Scraplash in a room from y 0 to the ceiling, anchored after one frame.</summary>
    private Scraplash Hanging(float ceiling = 12f, bool broken = false, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, ceiling);
        var s = f.Spawn<Scraplash>("scraplash", new Vector2(0f, ceiling - 3f), rarity);
        // Must be set before the first frame, since anchoring picks the hang height: 2.25 to 2.75
        // when broken, otherwise 4.25 to 4.75.
        s.broken = broken;
        f.h.Frame();
        return s;
    }

    /// <summary>
    /// These are the three ways to lack a surface. Either one missing is enough to kill it, because
    /// it needs both points to hang.
    /// </summary>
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
            EnemyFixture.Ceiling(-5f, 5f, 8f);
        }

        var s = f.Spawn<Scraplash>("scraplash", new Vector2(0f, 4f));
        // The count belongs to the type and not to this one Scraplash, so the test compares it
        // with its value before the step and not with 0.
        var destroyed = s.type!.stats.timesDestroyed;
        f.h.Frame();
        Assert.True(s.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
        Assert.Equal(destroyed + 1, s.type.stats.timesDestroyed);
    }

    [Fact]
    public void Anchoring_hangs_it_at_its_hang_height_under_the_ceiling_point()
    {
        var s = Hanging();
        Assert.Equal(12f, s.hang.ceilingPoint.Y, 1);
        Assert.Equal(0f, s.hang.floorPoint.Y, 1);
        Assert.Equal(s.RoomHeight - 2f, s.maxRopeLength, 3);
        // In this room of height 12 a hang height of 4.5 gives a rope of 7.5, within the longest
        // allowed length of 10.
        Assert.Equal(s.RoomHeight - s.hangHeight, s.ropeLength, 3);
        Assert.InRange(s.hangHeight, 4.25f, 4.75f);
        f.h.Frames(100);
        // Held by the rope: the attachment point stays within the rope length of the ceiling point.
        var attach = s.Transform.Position2D + Scraplash.ropeAnchorOffset;
        // The rope may be slack by up to 0.3 but stretched by only 0.05. It is measured against
        // the smoothed length, not ropeLength itself.
        Assert.InRange(Vector2.Distance(attach, s.hang.ceilingPoint), s.smoothRopeLength - 0.3f, s.smoothRopeLength + 0.05f);
    }

    [Theory]
    [InlineData(5f, 10f, 5f)]
    [InlineData(-30f, 10f, 2f)] // a target above never shortens the rope below 2
    [InlineData(40f, 10f, 10f)] // a target far below never pulls it past room height - 2
    [InlineData(5f, 1f, 2f)] // a room under 4 high: the bounds cross and the shortest rope wins
    [InlineData(0.5f, -3f, 2f)]
    public void The_wanted_rope_length_stays_within_its_bounds(float wanted, float max, float expected)
    {
        // The upper bound is applied first and the lower bound of 2 last. For a wanted 5 with a
        // maximum of 1 that gives 1 and then 2, where a plain Math.Clamp would throw because its
        // bounds cross.
        Assert.Equal(expected, Scraplash.ClampRope(wanted, max), 4);
    }

    [Fact]
    public void It_reels_toward_a_target_below_but_no_further_than_the_room_allows()
    {
        // A room of height 30 leaves enough rope to watch the reel at work over many steps.
        var s = Hanging(30f);
        EnemyFixture.Target(new Vector2(3f, -40f));
        f.h.Frames(5);
        // Out of its search box: it stays idle and hangs at its rest length.
        Assert.Equal(ScraplashState.Idle, s.state);
        EnemyFixture.Target(new Vector2(3f, 5f));
        f.h.Frames(3);
        Assert.Equal(ScraplashState.Aiming, s.state);
        // It wants to hang its hang height above the target. With a hang height of 4.5 that is 30
        // - 9.5 = 20.5, while its rest length is 25.5, so the rope has to get shorter.
        Assert.Equal(s.hang.ceilingPoint.Y - (5f + s.hangHeight), s.wantedRopeLength, 3);
        var before = s.ropeLength;
        f.h.Frames(20);
        // Reeled up at 0.75 units a second, toward the wanted length.
        Assert.InRange(before - s.ropeLength, (20 * 0.75f * 0.02f) - 0.02f, (20 * 0.75f * 0.02f) + 0.02f);
        // Within 0.2 counts as arrived. The 5 units at 0.75 a second take about 6.7 s, or 333
        // frames, so 800 is ample.
        Assert.True(f.h.RunUntil(() => MathF.Abs(s.ropeLength - s.wantedRopeLength) <= 0.2f, 800));
        Assert.InRange(s.Transform.Position2D.Y, 5f + s.hangHeight - 1.2f, 5f + s.hangHeight + 0.2f);
    }

    [Fact]
    public void A_small_difference_is_not_reeled_and_the_reel_falls_silent()
    {
        var s = Hanging();
        f.h.Frames(60);
        // 0.15 lies inside the 0.2 at which reeling stops, so the length must stay exactly the
        // same for the next 200 frames.
        s.ropeLength = s.wantedRopeLength + 0.15f;
        var held = s.ropeLength;
        f.h.Frames(200);
        Assert.Equal(held, s.ropeLength);
        Assert.Equal(0f, s.moveEffect!.Volume, 3);
    }

    [Fact]
    public void It_walks_aim_prime_shoot_idle_on_its_clocks_and_its_shot_lands()
    {
        var s = Hanging(12f, false, Rarity.Pure);
        var target = EnemyFixture.Target(new Vector2(10f, 2f));
        // Holds each state with the frame at which it was first seen, so the differences between
        // entries are the lengths of the states.
        var seen = new List<(int frame, ScraplashState state)>();
        for (var i = 0; i < 500 && seen.Count < 5; i++)
        {
            // The Idle before the first target is skipped, so the list starts at Aiming. After
            // that an entry is added only when the state changes.
            if ((seen.Count == 0 && s.state != ScraplashState.Idle) || (seen.Count > 0 && seen[^1].state != s.state))
            {
                seen.Add((i, s.state));
            }

            if (s.state == ScraplashState.Priming)
            {
                // Checked on each frame seen in Priming, so the damping must hold for the whole
                // second and not just at its start.
                Assert.Equal(Scraplash.primeDamping, s.rigidbody!.LinearDamping);
            }

            f.h.Frame();
        }

        Assert.Equal([ScraplashState.Aiming, ScraplashState.Priming, ScraplashState.Shooting, ScraplashState.Idle, ScraplashState.Aiming], seen.Select(x => x.state).ToArray());
        Assert.InRange(seen[1].frame - seen[0].frame, 199, 201); // 4 s of aiming
        Assert.InRange(seen[2].frame - seen[1].frame, 49, 51); // 1 s of priming
        Assert.InRange(seen[3].frame - seen[2].frame, 99, 101); // 2 s after the shot
        Assert.InRange(seen[4].frame - seen[3].frame, 1, 2); // one step idle
        // At least one hit must land and all hits must share one source. The number of hits is
        // left open.
        Assert.Single(target.hits.Select(h => h.source).Distinct());
    }

    [Fact]
    public void The_shot_flies_at_the_aim_with_its_damage_scaled_and_the_recoil_pushes_away()
    {
        var s = Hanging(12f, false, Rarity.Pure);
        EnemyFixture.Target(new Vector2(12f, s.Transform.Position2D.Y - 2f));
        Assert.True(f.h.RunUntil(() => s.state == ScraplashState.Priming, 400));
        // Taken at the start of Priming, about 50 steps before the shot, so the recoil must leave
        // the speed more than 1 below this value.
        var vx = s.rigidbody!.Velocity.X;
        Assert.True(f.h.RunUntil(() => s.state == ScraplashState.Shooting, 100));
        var shot = Assert.Single(EnemyFixture.BulletsOf(s));
        Assert.Same(s.data, shot.parent);
        // 9 * 1.3 = 11.7 is the damage scale of the Pure rarity passed to Hanging.
        Assert.Equal(shot.type!.damage * 9f * 1.3f, shot.damage, 3);
        Assert.Equal(s.bulletSpeed, shot.launchVelocity.Length(), 3);
        Assert.True(shot.launchVelocity.X > 0f);
        Assert.True(s.rigidbody.Velocity.X < vx - 1f, "the recoil pushes it away from the target");
        Assert.Equal(Scraplash.shotDamping, s.rigidbody.LinearDamping);
        Assert.False(s.LaserShown);
    }

    [Fact]
    public void A_broken_one_recoils_but_fires_nothing_and_never_shows_a_laser()
    {
        var s = Hanging(12f, true);
        EnemyFixture.Target(new Vector2(10f, 2f));
        var laser = false;
        var ok = f.h.RunUntil(() =>
        {
            // Collected inside the condition, which runs as the frames go by, so a laser that
            // shows for a moment during aiming or the blink is caught too.
            laser |= s.LaserShown;
            return s.state == ScraplashState.Shooting;
        }, 400);
        Assert.True(ok);
        Assert.False(laser);
        Assert.Empty(EnemyFixture.BulletsOf(s));
        Assert.InRange(s.hangHeight, 2.25f, 2.75f);
    }

    [Fact]
    public void Losing_the_target_while_aiming_returns_to_idle_but_a_priming_shot_still_fires()
    {
        var s = Hanging();
        var target = EnemyFixture.Target(new Vector2(-8f, 2f));
        f.h.Frames(20);
        Assert.Equal(ScraplashState.Aiming, s.state);
        Assert.True(s.LaserShown);
        target.SetTargetable(false);
        // Two frames give it time to notice the loss and drop back to Idle, which also puts the
        // aim back to its rest angle.
        f.h.Frames(2);
        Assert.Equal(ScraplashState.Idle, s.state);
        Assert.False(s.LaserShown);
        Assert.Equal(Scraplash.restAimAngle, s.aimAngle);
        target.SetTargetable(true);
        Assert.True(f.h.RunUntil(() => s.state == ScraplashState.Priming, 300));
        // Hidden after Priming has begun. The shot must still come within 60 frames, as priming
        // lasts about 50, and must still fly left toward where the target was.
        target.SetTargetable(false);
        Assert.True(f.h.RunUntil(() => s.state == ScraplashState.Shooting, 60));
        var shot = Assert.Single(EnemyFixture.BulletsOf(s));
        Assert.True(shot.launchVelocity.X < 0f);
    }

    [Fact]
    public void It_keeps_swinging_through_its_anchor()
    {
        var s = Hanging();
        var crossings = 0;
        // The sign tells which side of the anchor it is on. If it starts exactly below, this is 0
        // and its first move to a side counts as a pass.
        var side = MathF.Sign(s.Transform.Position2D.X - s.hang.ceilingPoint.X);
        for (var i = 0; i < 1500; i++)
        {
            f.h.Frame();
            var now = MathF.Sign(s.Transform.Position2D.X - s.hang.ceilingPoint.X);
            // A reading of exactly 0 is ignored, so stopping at the middle and going back to the
            // same side does not count.
            if (now != 0 && now != side)
            {
                crossings++;
                side = now;
            }
        }

        Assert.True(crossings >= 4, $"only {crossings} passes under the anchor");
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.95f, false)]
    [InlineData(0.9f, true)]
    [InlineData(-0.01f, false)]
    public void The_priming_laser_blinks_by_twelfths_of_a_second(float timer, bool shown)
    {
        // The timer times 12, rounded down, shows the laser when even: 1 gives 12 and is on, 0.95
        // gives 11 and is off, 0.9 gives 10 and is on. Below 0 it is off.
        Assert.Equal(shown, Scraplash.LaserBlinkOn(timer));
    }
}
