/*
 * Exercises a Springking's leap cycle: it crouches, leaps while steering at its target, sticks in
 * the ground, struggles and springs free. Grounded gives a settled one on a wide floor, and tests
 * either wait for it to leap on its own or call BigLeap and SpikeHit directly to reach one step of
 * the cycle. Targets often get full knockback resistance, because a thrown target would change
 * where the leap goes.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class SpringkingTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// It spawns a little above the floor and gets 30 frames to land, so that tests start from rest
    /// and not from the fall.
    /// </summary>
    private Springking Grounded(Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var k = f.Spawn<Springking>("springking", new Vector2(0f, 1.2f), rarity);
        f.h.Frames(30);
        return k;
    }

    /// <summary>
    /// With vy = 11 and gravity 9.81 the flight back to the same height lasts about 2.24 s. At vx =
    /// 0 it lands 5 short, so it steers on; at vx = 3 it would travel about 6.7 against a target 1
    /// away, so it steers back. The top of that leap is about 6.2, far under 40, where solving for
    /// the landing time would need the root of a negative number.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 11f, 1f)] // lands short of it: steer on
    [InlineData(-5f, 0f, 0f, 11f, -1f)]
    [InlineData(1f, 0f, 3f, 11f, -1f)] // would overshoot: steer back
    [InlineData(3f, 40f, 0f, 11f, 1f)] // far above the top of the leap: steered for at the top, no NaN
    [InlineData(-3f, 40f, 0f, 2f, -1f)]
    public void In_the_air_it_steers_to_come_down_on_its_target(float dx, float dy, float vx, float vy, float expected)
    {
        var s = Springking.Steer(new Vector2(dx, dy), vx, vy, 9.81f);
        Assert.Equal(expected, s);
    }

    [Fact]
    public void A_target_out_of_reach_above_never_gives_a_runaway_speed()
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        var k = f.Spawn<Springking>("springking", new Vector2(0f, 40f));
        // The target is 15 above and half a unit to the side, the case in which dividing a
        // distance by a tiny or undefined time could blow up the sideways speed.
        EnemyFixture.Target(new Vector2(0.5f, 55f));
        f.h.Frame();
        k.BigLeap();
        var minVy = 0f;
        for (var i = 0; i < 200 && k.state == SpringkingState.Leaping; i++)
        {
            f.h.Frame();
            Assert.False(float.IsNaN(k.driveVelocity.X));
            Assert.InRange(k.driveVelocity.X, -Springking.leapSpeed, Springking.leapSpeed);
            minVy = MathF.Min(minVy, k.driveVelocity.Y);
        }

        // The lowest vertical speed of the whole leap is kept and compared with the fall limit,
        // with 0.2 of slack.
        Assert.True(minVy >= -Springking.maxFallSpeed - 0.2f, $"fell at {minVy}");
    }

    [Fact]
    public void With_a_target_it_crouches_leaps_sticks_in_the_ground_struggles_and_springs_free()
    {
        var k = Grounded();
        var t = EnemyFixture.Target(new Vector2(8f, 1f));
        t.knockbackResistance = 1f;
        var states = new List<SpringkingState> { k.state };
        var primedSeen = false;
        for (var i = 0; i < 400 && !(states.Count >= 4); i++)
        {
            f.h.Frame();
            // The crouch has ended by the time the loop does, so having seen it is remembered in a
            // flag that is never unset.
            primedSeen |= k.primed;
            // A state is added when it differs from the last one, so the loop ends on the fourth
            // entry, which is the return to Idle.
            if (states[^1] != k.state)
            {
                states.Add(k.state);
            }
        }

        Assert.True(primedSeen);
        Assert.Equal([SpringkingState.Idle, SpringkingState.Leaping, SpringkingState.Stuck, SpringkingState.Idle], states);
        Assert.InRange(k.struggles, 2, 3);
        // Contact knockback and the rigidbody must both be on again after it springs free, or it
        // would go on behaving as if stuck.
        Assert.True(k.takesContactKnockback);
        Assert.True(k.rigidbodyEnabled);
    }

    [Fact]
    public void Stuck_it_does_not_move_and_cannot_be_pushed()
    {
        var k = Grounded();
        EnemyFixture.Target(new Vector2(8f, 1f)).knockbackResistance = 1f;
        Assert.True(f.h.RunUntil(() => k.state == SpringkingState.Stuck, 400));
        var at = k.Transform.Position2D;
        // The push comes while it is stuck, and the position is compared exactly, so even a small
        // drift over the ten frames would fail.
        k.ApplyKnockbackVelocity(new Vector2(10f, 5f));
        f.h.Frames(10);
        Assert.Equal(at, k.Transform.Position2D);
    }

    /// <summary>
    /// The spike damage is 20 for Scrap and 20 x 3.45 = 69 for Tarnished. The body's contact damage
    /// of 1 is too small to break the Springking, so the hit goes the body's way.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void Its_spikes_hurt_a_weaker_body_by_twenty_times_its_damage_scale_and_throw_it(Rarity rarity, float scale)
    {
        var k = Grounded(rarity);
        var weak = EnemyFixture.Target(new Vector2(3f, 1f), contactDamage: 1f);
        k.SpikeHit(weak, -2f);
        var hit = Assert.Single(weak.hits);
        Assert.Equal(20f * scale, hit.damage, 3);
        Assert.Same(k.data, hit.source);
        Assert.False(k.dead);
    }

    [Fact]
    public void A_body_as_strong_as_its_health_breaks_it_instead()
    {
        var k = Grounded();
        // The contact damage equals its health exactly, which pins the boundary: a tie already
        // counts as too strong. The body then takes no spike hit and deals one contact hit.
        var strong = EnemyFixture.Target(new Vector2(3f, 1f), contactDamage: k.health);
        k.SpikeHit(strong, 2f);
        Assert.Empty(strong.hits);
        Assert.Equal(1, strong.contactHitsDealt);
        Assert.True(k.dead);
    }

    [Fact]
    public void A_body_in_its_path_is_spiked_at_most_once_going_up_and_once_coming_down()
    {
        var k = Grounded();
        // Right above it, held in place, so the leap goes up through it and falls back through it.
        var t = EnemyFixture.Target(new Vector2(0f, 3f), contactDamage: 1f);
        t.knockbackResistance = 1f;
        f.h.Frame();
        k.BigLeap();
        f.h.RunUntil(() => k.state == SpringkingState.Stuck, 300);
        // Contact lasts several frames in either direction, so more than two hits would mean that
        // a single pass had hit repeatedly.
        Assert.InRange(t.hits.Count, 1, 2);
    }

    [Fact]
    public void With_its_target_exactly_six_units_off_it_does_not_hop()
    {
        var k = Grounded();
        var x = k.Transform.Position2D.X;
        // The distance is measured from where it came to rest, not from its spawn, so that it is
        // exact. Neither side is then nearer the wanted distance and it has no direction to hop
        // in.
        EnemyFixture.Target(new Vector2(x + Springking.keepDistance, 1f));
        f.h.Frames(60);
        Assert.Equal(x, k.Transform.Position2D.X);
        Assert.False(k.primed);
        Assert.Equal(SpringkingState.Idle, k.state);
    }

    [Fact]
    public void A_leap_whose_target_is_lost_still_comes_down_and_sticks()
    {
        var k = Grounded();
        var t = EnemyFixture.Target(new Vector2(8f, 1f));
        t.knockbackResistance = 1f;
        Assert.True(f.h.RunUntil(() => k.state == SpringkingState.Leaping, 300));
        // The target dies in mid-leap, so the remaining flight, the landing and the struggle must
        // work without one, and the time spent on a target must be back at 0.
        t.Death();
        Assert.True(f.h.RunUntil(() => k.state == SpringkingState.Stuck, 200));
        Assert.True(f.h.RunUntil(() => k.state == SpringkingState.Idle, 100));
        Assert.Equal(0f, k.targetTime);
    }
}
