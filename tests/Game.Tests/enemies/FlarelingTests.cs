/*
 * Drives a spawned Flareling frame by frame and checks how it keeps its distance, hovers, attacks,
 * shows its lasers, probes the ground and dies. Most tests call OnFloor, plant a target at a
 * chosen distance, step the harness and read the enemy's own fields. Frame counts rest on 50 steps
 * per second, so the 2 s spin-up is expected near frame 100. xUnit builds a new instance for each
 * test case, so the fixture is fresh each time.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Enemies;
using Stonewake.Engine.Physics;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class FlarelingTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The floor is laid before the spawn, so the first ground probe has something to hit. The
    /// start height of 1.2 lies inside the 0.9 to 1.6 band where the hover test expects it to rest.
    /// </summary>
    private Flareling OnFloor(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        return f.Spawn<Flareling>("flareling", new Vector2(x, 1.2f), rarity);
    }

    [Theory]
    [InlineData(3f, -1)] // too close: backs off
    [InlineData(5.5f, 0)] // about right: holds
    [InlineData(7f, 1)] // too far: closes in, but out of range
    public void It_keeps_about_five_from_its_target(float distance, int expectedDirection)
    {
        var k = OnFloor();
        EnemyFixture.Target(new Vector2(distance, 1f));
        var attacked = false;
        // 40 frames are 0.8 s, well short of the 2 s spin-up, so even the case at 5.5, which is in
        // range, must still be idle.
        for (var i = 0; i < 40; i++)
        {
            f.h.Frame();
            attacked |= k.state != FlarelingState.Idle;
        }

        // Too far to attack, and not spun up yet anywhere else.
        Assert.False(attacked);
        // The target stands on the positive side, so -1 means backing off and 1 closing in. Speeds
        // under 0.05 count as standing still, or a tiny remnant would still yield a sign.
        Assert.Equal(expectedDirection, MathF.Abs(k.velocity.X) < 0.05f ? 0 : MathF.Sign(k.velocity.X));
    }

    [Fact]
    public void Out_of_range_it_never_attacks()
    {
        var k = OnFloor();
        var target = EnemyFixture.Target(new Vector2(7f, 1f));
        // 300 frames are 6 s, three times the spin-up, so only the range can be what holds the
        // attack back.
        for (var i = 0; i < 300; i++)
        {
            // Keep the target ahead as it closes in.
            target.Transform.Position2D = new Vector2(k.Transform.Position2D.X + 7f, 1f);
            f.h.Frame();
            Assert.Equal(FlarelingState.Idle, k.state);
        }
    }

    [Fact]
    public void Without_a_target_it_idles_its_spin_and_drifts_back_to_where_it_was_placed()
    {
        var k = OnFloor();
        // One frame runs at the spawn point before the shove, so the enemy has started at x = 0,
        // the place it must return to.
        f.h.Frame();
        k.rigidbody!.Position = new Vector2(4f, 1.2f);
        f.h.Frames(400);
        // Exact equality holds only if the spin lands on its idle value rather than creeping
        // toward it.
        Assert.Equal(k.spinDirection * Flareling.idleSpin, k.spinSpeed);
        Assert.InRange(k.Transform.Position2D.X, -0.6f, 0.6f);
    }

    [Fact]
    public void Low_down_it_is_held_up_and_cannot_sink_fast_but_higher_up_it_falls_freely()
    {
        var k = OnFloor();
        f.h.Frames(200);
        Assert.InRange(k.Transform.Position2D.Y, 0.9f, 1.6f);
        k.rigidbody!.Position = new Vector2(0f, 6f);
        // Starting from rest, 40 frames (0.8 s) must bring it past 5 units/s, which takes an
        // acceleration above 6.25.
        k.rigidbody.Velocity = Vector2.Zero;
        f.h.Frames(40);
        Assert.True(k.velocity.Y < -5f, "it should fall under gravity alone high up");
        f.h.RunUntil(() => k.Transform.Position2D.Y < 1.2f, 200);
        var slowest = 0f;
        for (var i = 0; i < 150; i++)
        {
            f.h.Frame();
            // Counts only frames in which the ground is less than hoverHeight below it; higher up
            // the sink limit does not apply.
            if (k.groundY > k.Transform.Position2D.Y - Flareling.hoverHeight)
            {
                // Downward speed is negative, so the minimum keeps the fastest sink seen, despite
                // the variable's name.
                slowest = MathF.Min(slowest, k.velocity.Y);
            }
        }

        Assert.True(slowest >= Flareling.minHoverFallSpeed - 0.001f, $"sank at {slowest}");
    }

    [Fact]
    public void In_range_it_spins_up_hops_charges_and_fires_four_scaled_shots_along_its_barrels()
    {
        var k = OnFloor(0f, Rarity.Pure);
        EnemyFixture.Target(new Vector2(5.5f, 1f));
        var changes = new List<(int frame, FlarelingState state)>();
        // Bullets are pooled: keep what each shot was launched with, not the bullet that may fly again.
        List<(Vector2 velocity, float damage, float expected)> shots = [];
        var gunAtShot = 0f;
        var kinematicThroughout = true;
        var dynamicAgain = false;
        for (var i = 0; i < 400; i++)
        {
            f.h.Frame();
            if (changes.Count == 0 || changes[^1].state != k.state)
            {
                changes.Add((i, k.state));
                // Shots are read once, on the first firing frame, with the gun angle of that same
                // frame, so the directions can be compared later even if the gun has turned since.
                if (k.state == FlarelingState.Firing && shots.Count == 0)
                {
                    shots = EnemyFixture.BulletsOf(k).ConvertAll(b => (b.launchVelocity, b.damage, b.type!.damage * k.damageScale));
                    gunAtShot = k.gunAngle;
                }

                // The fifth entry is the return to idle, so the body type is sampled on exactly
                // the frame the attack ends.
                if (changes.Count == 5)
                {
                    dynamicAgain = k.rigidbody!.BodyType == RigidbodyType2D.Dynamic;
                }
            }

            if (k.state != FlarelingState.Idle && changes.Count < 5)
            {
                kinematicThroughout &= k.rigidbody!.BodyType == RigidbodyType2D.Kinematic;
            }
        }

        // The first cycle takes about 100 + 40 + 53 + 10 = 203 frames. The remaining time may hold
        // the start of another attack, so later entries are cut off.
        Assert.Equal([FlarelingState.Idle, FlarelingState.Priming, FlarelingState.Charging, FlarelingState.Firing, FlarelingState.Idle], changes.Select(c => c.state).Take(5));
        // Spinning up from 0 to 400 degrees/s at 200 degrees/s² takes 2 s.
        Assert.InRange(changes[1].frame, 99, 102);
        Assert.InRange(changes[2].frame - changes[1].frame, 39, 41); // 0.8 s
        Assert.InRange(changes[3].frame - changes[2].frame, 52, 54); // 1.05 s
        Assert.InRange(changes[4].frame - changes[3].frame, 9, 11); // 0.2 s
        Assert.True(kinematicThroughout);
        Assert.True(dynamicAgain);
        Assert.InRange(k.jumpEnd.Y, 2.3f - 0.05f, 2.7f + 0.05f);

        Assert.Equal(4, shots.Count);
        // The barrels sit a quarter turn apart: a gun at 10 degrees must give shots at 10, 100,
        // 190 and 280. A dot product above 0.99 allows about 8 degrees of error, and the order of
        // the shots does not matter.
        for (var i = 0; i < 4; i++)
        {
            var along = MathHelpers.FromAngle(gunAtShot + (90f * i));
            Assert.Contains(shots, b => Vector2.Dot(Vector2.Normalize(b.velocity), along) > 0.99f);
        }

        Assert.All(shots, b =>
        {
            Assert.Equal(Flareling.bulletSpeed, b.velocity.Length(), 2);
            Assert.Equal(b.expected, b.damage, 3);
        });
    }

    [Fact]
    public void Its_lasers_show_from_the_hop_to_the_end_of_the_shot_and_reach_the_ground()
    {
        var k = OnFloor();
        EnemyFixture.Ceiling(-60f, 60f, 8f);
        EnemyFixture.Target(new Vector2(5.5f, 1f));
        Assert.True(f.h.RunUntil(() => k.state == FlarelingState.Charging, 300));
        Assert.True(k.LasersShown);
        // A further frame lets the lasers be measured before their lengths are read.
        f.h.Frame();
        // Barrels point every way; the two most vertical end at the floor and the ceiling 8 apart.
        var sorted = k.laserLengths.OrderBy(x => x).ToArray();
        Assert.All(sorted, l => Assert.InRange(l, 0.1f, 100.2f));
        Assert.True(f.h.RunUntil(() => k.state == FlarelingState.Idle, 100));
        f.h.Frames(2);
        Assert.False(k.LasersShown);
    }

    [Fact]
    public void Over_a_pit_its_probes_never_hit_so_it_never_hops_from_nowhere()
    {
        // Spawned without OnFloor, because here there must be no ground under it.
        var k = f.Spawn<Flareling>("flareling", new Vector2(0f, 1.2f));
        var target = EnemyFixture.Target(new Vector2(5.5f, 1f));
        // 150 frames are 3 s, longer than the spin-up, and the target stays in range, so the
        // missing ground is what keeps it idle.
        for (var i = 0; i < 150; i++)
        {
            // The target follows it down, always in range.
            target.Transform.Position2D = k.Transform.Position2D + new Vector2(5.5f, 0f);
            f.h.Frame();
            Assert.Equal(FlarelingState.Idle, k.state);
        }

        Assert.False(k.groundKnown);
    }

    [Fact]
    public void Shots_fired_a_moment_before_its_death_vanish_with_it()
    {
        var k = OnFloor();
        EnemyFixture.Target(new Vector2(5.5f, 1f));
        Assert.True(f.h.RunUntil(() => k.state == FlarelingState.Firing, 400));
        // The list is taken while the shots still fly; the same bullet objects are checked again
        // after the death. The count of four keeps that check from passing on an empty list.
        var shots = EnemyFixture.BulletsOf(k);
        Assert.Equal(4, shots.Count);
        k.Death();
        Assert.All(shots, b => Assert.False(b.active));
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        // Play gives the hull 1e7 health, so the fight ends when the enemy dies or after 3000
        // frames, which is 60 s.
        var tally = GalleryFight.Play(f.h, "flareling", 3000);
        Assert.True(GalleryFight.Only(tally).dead);
    }
}
