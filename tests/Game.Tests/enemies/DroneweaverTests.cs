/*
 * Checks the Droneweaver, an enemy that builds three drones, holds them in a fan toward its target
 * and launches them one after another. It moves through Building, Priming, Attacking and Idle, and
 * the tests follow this by sampling its state and its drones list after each frame. A drone leaves
 * that list when it is sent, so tests keep their own reference to follow it further. Losing the
 * target or a held drone cuts the volley short and sends the rest early.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class DroneweaverTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Droneweaver InRoom(Rarity rarity = Rarity.Scrap)
    {
        // No frames run here, so a target added straight after the call is there from the first
        // frame and building begins at once.
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 20f);
        return f.Spawn<Droneweaver>("droneweaver", new Vector2(0f, 3f), rarity);
    }

    [Fact]
    public void A_volley_builds_three_drones_primes_two_seconds_and_launches_them_apart()
    {
        // The rarity raises damageScale above 1, so drones built without the scale would fail the
        // damage check.
        var d = InRoom(Rarity.Pure);
        EnemyFixture.Target(new Vector2(-3f, 1f));
        var changes = new List<(int frame, DroneweaverState state)>();
        var launches = new List<int>();
        var held = 0;
        List<(float damage, float expected)> built = [];
        // One volley takes about 75 + 100 + 3 * 32 + 40 = 311 frames. The limit of 400 thus covers
        // its end but stops well before a second volley could launch, which keeps the launch count
        // at three.
        for (var i = 0; i < 400 && changes.Count(c => c.state == DroneweaverState.Idle) < 2; i++)
        {
            f.h.Frame();
            if (changes.Count == 0 || changes[^1].state != d.state)
            {
                changes.Add((i, d.state));
                if (d.state == DroneweaverState.Priming)
                {
                    // Damage is copied on the first frame of Priming, when the drones are all
                    // built and none has been sent yet.
                    built = d.drones.ConvertAll(x => (x.damage, x.type!.damage * d.damageScale));
                }
            }

            // A shorter list counts as a launch only while attacking; comparing with the count
            // from the frame before gives the frame on which it happened.
            if (d.drones.Count < held && d.state == DroneweaverState.Attacking)
            {
                launches.Add(i);
            }

            held = d.drones.Count;
        }

        Assert.Equal([DroneweaverState.Building, DroneweaverState.Priming, DroneweaverState.Attacking, DroneweaverState.Idle], changes.Select(c => c.state).Take(4));
        Assert.InRange(changes[1].frame - changes[0].frame, 74, 76); // three builds of 0.5 s
        Assert.InRange(changes[2].frame - changes[1].frame, 99, 101); // 2 s
        Assert.Equal(3, built.Count);
        Assert.All(built, b => Assert.Equal(b.expected, b.damage, 3));
        Assert.Equal(3, launches.Count);
        Assert.InRange(launches[0] - changes[2].frame, 31, 33); // the first 0.65 s into the attack
        Assert.InRange(launches[1] - launches[0], 31, 33);
        Assert.InRange(launches[2] - launches[1], 31, 33);
        Assert.InRange(changes[3].frame - launches[2], 39, 41); // 0.8 s after the last
    }

    [Fact]
    public void Held_drones_wait_in_a_fan_toward_the_target()
    {
        var d = InRoom();
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        Assert.True(f.h.RunUntil(() => d.state == DroneweaverState.Priming, 200));
        // Priming lasts 100 frames, so after 80 the drones have had time to take their places but
        // are still held.
        f.h.Frames(80);
        var body = d.Transform.Position2D;
        var toTarget = MathHelpers.Angle(target.Position2D - body);
        // This measures the place given to each drone, not where the drone is, as an angle from
        // the line to the target. Sorting makes the result independent of build order; the
        // expected fan is -40, 0 and 40 degrees.
        var angles = d.drones.Select(x => MathHelpers.DeltaAngle(toTarget, MathHelpers.Angle(x.target - body))).Order().ToArray();
        Assert.Equal(3, angles.Length);
        Assert.InRange(angles[0], -41.5f, -38.5f);
        Assert.InRange(angles[1], -1.5f, 1.5f);
        Assert.InRange(angles[2], 38.5f, 41.5f);
        Assert.All(d.drones, x =>
        {
            Assert.False(x.charging);
            Assert.Equal(Droneweaver.fanRadius, Vector2.Distance(x.target, body), 1);
            Assert.True(Vector2.Distance(x.Transform.Position2D, x.target) < Droneweaver.fanRadius, "a held drone keeps about its place in the fan");
            // Friction holds a homing drone under its top speed.
            Assert.True(x.rigidbody!.Velocity.Length() <= x.maxSpeed + 0.01f);
        });
    }

    [Fact]
    public void A_launched_drone_kicks_back_then_charges_at_the_target_up_to_its_charge_speed()
    {
        var d = InRoom();
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        Assert.True(f.h.RunUntil(() => d.state == DroneweaverState.Attacking, 300));
        // The reference is taken before the launch, because the drone is dropped from the list as
        // it goes.
        var first = d.drones[0];
        Assert.True(f.h.RunUntil(() => !d.drones.Contains(first), 60));
        // The direction is fixed at the launch and used again 20 frames later, so the same line
        // shows first the kick back and then the charge.
        var u = Vector2.Normalize(target.Position2D - first.Transform.Position2D);
        Assert.True(first.charging);
        Assert.True(Vector2.Dot(first.rigidbody!.Velocity, u) < 0f, "a launch first kicks the drone back");
        Assert.Equal(u.X, first.chargeDirection.X, 2);
        f.h.Frames(20);
        Assert.True(Vector2.Dot(first.rigidbody.Velocity, u) > 8f);
        Assert.True(first.rigidbody.Velocity.Length() <= first.chargeMaxSpeed + 0.01f);
    }

    [Fact]
    public void Losing_the_target_while_building_sends_the_built_drones_at_its_last_place_at_the_next_build()
    {
        var d = InRoom();
        var target = EnemyFixture.Target(new Vector2(-3f, 1f));
        Assert.True(f.h.RunUntil(() => d.drones.Count == 1, 100));
        var built = d.drones[0];
        // The position is saved before the target is lost, as this is where the drones must be
        // sent.
        var last = target.Position2D;
        target.SetTargetable(false);
        f.h.Frames(2);
        // Losing the target does not end the phase at once; the built drone goes only when the
        // next build falls due, within the 25 frames that one build takes.
        Assert.Equal(DroneweaverState.Building, d.state);
        Assert.True(f.h.RunUntil(() => d.state == DroneweaverState.Idle, 40));
        Assert.Empty(d.drones);
        Assert.True(built.charging);
        // Aimed when it was sent, from where it was then: it has moved a little since.
        var toLast = Vector2.Normalize(last - built.Transform.Position2D);
        Assert.True(MathF.Abs(toLast.X - built.chargeDirection.X) < 0.1f, $"sent along {built.chargeDirection}, its last target lies along {toLast}");
    }

    [Fact]
    public void A_held_drone_shot_down_sends_the_others_at_once_and_it_starts_over()
    {
        var d = InRoom();
        EnemyFixture.Target(new Vector2(-3f, 1f));
        Assert.True(f.h.RunUntil(() => d.state == DroneweaverState.Priming, 200));
        // ToList is needed here: a lazy query would read the list after it had been emptied, and
        // the check on the others would pass without looking at any drone.
        var others = d.drones.Skip(1).ToList();
        d.drones[0].Remove(true);
        f.h.Frame();
        // Launched at once; with the target still near it begins a new volley from scratch.
        Assert.Equal(DroneweaverState.Building, d.state);
        Assert.Equal(1f, d.phaseTimer);
        Assert.Empty(d.drones);
        Assert.All(others, x => Assert.True(x.charging));
    }

    [Fact]
    public void A_target_beyond_eight_to_the_side_is_followed_but_not_attacked()
    {
        var d = InRoom();
        var target = EnemyFixture.Target(new Vector2(-30f, 1f));
        for (var i = 0; i < 200; i++)
        {
            // The target is moved every frame to stay 9 to the left, just beyond the attack reach
            // of 8. Left in place, it would come into reach as the Droneweaver closed in.
            target.Transform.Position2D = new Vector2(d.Transform.Position2D.X - 9f, 1f);
            f.h.Frame();
            Assert.Equal(DroneweaverState.Idle, d.state);
        }

        Assert.True(d.velocity.X < -1f);
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "droneweaver", 3000);
        Assert.True(GalleryFight.Only(tally).dead);
    }
}
