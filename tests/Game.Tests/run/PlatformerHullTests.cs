/*
 * Exercises the driving hull's movement in a simulated test level: landing, jumping, flight,
 * moving ground, hazards, gears and treads. Most tests call Start, which installs a stats source,
 * boots the level and waits for the spawn landing, then move the hull with Teleport and step
 * frames under held or pressed inputs. Timing is counted in frames of 0.02 s, so the number of
 * frames stepped before a press is part of what is tested. Hull.statsSource is static and is set
 * anew by every Start.
 */
using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.Run.Hulls;
using Stonewake.Run.TestLevel;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

public sealed class PlatformerHullTests : IDisposable
{
    private readonly RunHarness h = new();

    public PlatformerHullTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Builds a stats source that takes the current inventory stats and overrides the jump count on
    /// each call. A negative flightTime means keep the inventory's own value, while zero is a real
    /// override.
    /// </summary>
    private static Func<PlayerStats> Stats(int jumps = 0, float flightTime = -1f)
    {
        return () =>
        {
            var s = InventoryManager.CurrentPlayerStats();
            s.jumps = jumps;
            if (flightTime >= 0f)
            {
                s.flightTime = flightTime;
            }

            return s;
        };
    }

    private PlatformerHull Start(Func<PlayerStats>? stats = null, params string[] tech)
    {
        // The source has to be in place before the level starts, because the hull is created
        // during that call.
        Hull.statsSource = stats ?? Stats();
        var hull = (PlatformerHull)h.StartTestLevel("buggy", Rarity.Pure, tech);
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 200), "the hull never landed");
        // A few extra frames let the hull settle after touchdown, so tests begin from rest on the
        // ground.
        h.Frames(5);
        return hull;
    }

    /// <summary>
    /// Moves the body and clears both its velocity and the tracker's relative velocity, so speed
    /// from before the move does not leak into the measurement.
    /// </summary>
    private static void Teleport(PlatformerHull hull, Vector2 to)
    {
        hull.body!.Position = to;
        hull.body.Velocity = Vector2.Zero;
        hull.velocityTracker!.relativeVelocity = Vector2.Zero;
    }

    /// <summary>
    /// Holds the action for exactly one frame, so a press consumes a frame that callers must
    /// include in their counts.
    /// </summary>
    private void Press(InputAction action = InputAction.Jump)
    {
        h.Input.Hold(action);
        h.Frame();
        h.Input.Release(action);
    }

    [Fact]
    public void The_first_touchdown_lands_heavily_and_ends_the_spawn_animation()
    {
        // The counter is static and may already be above zero from other tests, so only the
        // difference is checked.
        var heavyBefore = LandSounds.heavyCount;
        var hull = Start();
        Assert.False(hull.doingSpawnAnimation);
        Assert.True(hull.grounded);
        Assert.Equal(heavyBefore + 1, LandSounds.heavyCount);
        Assert.Contains(Stonewake.Run.Effects.EffectManager.pools, kv => kv.Key.id == "heavy_land" && kv.Value.Count > 0);
        Assert.True(GameManager.playerAlive);
        Assert.False(GameManager.playerStarted);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    public void A_jump_within_coyote_time_after_leaving_the_ground_still_counts(int airborneSteps, bool jumps)
    {
        var hull = Start();
        Teleport(hull, new Vector2(47.5f, 0.75f)); // over the gap
        // Press steps the last frame itself, so with airborneSteps 5 four frames pass first and
        // the jump comes on the fifth, 0.1 s after leaving the ground.
        h.Frames(airborneSteps - 1);
        Press();
        Assert.False(hull.grounded);
        Assert.Equal(jumps, hull.velocityTracker!.relativeVelocity.Y > 5f);
        // These stats grant no extra jumps, so a jump that succeeds here can only come from coyote
        // time.
        Assert.Equal(0, hull.jumpsLeft);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(2, true)]
    [InlineData(9, false)]
    public void A_jump_pressed_just_before_landing_fires_on_touchdown(int framesEarly, bool jumps)
    {
        var hull = Start();
        var drop = new Vector2(10f, 6f);
        Teleport(hull, drop);
        h.Frame();
        // A rehearsal drop counts the frames from this height to touchdown, and the second drop
        // from the same point relies on that count.
        var toLand = 1;
        while (!hull.grounded && toLand < 300)
        {
            h.Frame();
            toLand++;
        }

        h.Frames(20);
        Teleport(hull, drop);
        // If landing takes 40 frames and framesEarly is 7, 32 frames pass and Press runs the 33rd,
        // leaving 7 until touchdown.
        h.Frames(toLand - framesEarly - 1);
        Assert.False(hull.grounded);
        Press();
        h.Frames(framesEarly + 2);

        // By now the hull is two frames past the expected touchdown, so either a fast rise or
        // being off the ground shows that the buffered jump fired.
        Assert.Equal(jumps, hull.velocityTracker!.relativeVelocity.Y > 5f || !hull.grounded);
    }

    [Fact]
    public void Extra_jumps_are_spent_in_the_air_and_each_fires_its_hookshot()
    {
        var hull = Start(Stats(jumps: 1), "hookshot");
        Assert.Single(hull.hookshots);
        Press();
        // The jump from the ground leaves the extra jump unspent and fires no hookshot; only the
        // airborne one does both.
        Assert.Equal(1, hull.jumpsLeft);
        Assert.Equal(0, hull.hookshots[0].shots);
        h.Frames(12);
        Press();
        Assert.Equal(0, hull.jumpsLeft);
        Assert.Equal(1, hull.hookshots[0].shots);
        var vy = hull.velocityTracker!.relativeVelocity.Y;
        h.Frames(3);
        Press();
        // A refused press leaves gravity to work for four frames, so the vertical speed must be
        // below the value taken right after the second jump.
        Assert.True(hull.velocityTracker.relativeVelocity.Y < vy, "a third jump was allowed");
        Assert.True(GameManager.playerStarted);
    }

    [Fact]
    public void Propeller_flight_lasts_its_flight_time_then_overheats()
    {
        var hull = Start(null, "propeller");
        var flightTime = hull.stats.flightTime;
        Assert.True(flightTime > 1f);
        // A lone propeller has threshold zero, meaning it serves until the flight time is used up.
        Assert.Equal([0f], hull.propellerFlightTimeThresholds);
        h.Input.Hold(InputAction.Jump);
        var flyingSteps = 0;
        var startedAtVy = 0f;
        var overheated = false;
        for (var i = 0; i < 200; i++)
        {
            var wasFlying = hull.flying;
            h.Frame();
            overheated |= hull.propellers[0].overheat > 0f;
            if (hull.flying)
            {
                if (!wasFlying)
                {
                    startedAtVy = hull.velocityTracker!.relativeVelocity.Y;
                }

                flyingSteps++;
            }
        }

        // Flight time is converted to 0.02 s steps and rounded up: 1.51 s gives 76 steps, and 77
        // is still accepted for rounding at the edge.
        var expected = (int)MathF.Ceiling(flightTime / 0.02f);
        Assert.InRange(flyingSteps, expected, expected + 1);
        // Holding jump does not start flight at once; the rise must first slow to 60 % of jump
        // power, with a small tolerance.
        Assert.True(startedAtVy <= (0.6f * hull.stats.jumpPower) + 0.01f);
        Assert.True(overheated);
        Assert.False(hull.propellerSpin.Target);
    }

    [Fact]
    public void With_two_propellers_the_second_takes_over_at_the_first_ones_threshold()
    {
        var hull = Start(null, "propeller", "rotor");
        Assert.Equal(2, hull.propellers.Length);
        var threshold = hull.propellerFlightTimeThresholds[0];
        Assert.Equal(0f, hull.propellerFlightTimeThresholds[1]);
        h.Input.Hold(InputAction.Jump);
        var switchedAt = float.NaN;
        for (var i = 0; i < 400 && float.IsNaN(switchedAt); i++)
        {
            h.Frame();
            if (hull.activePropeller == 1)
            {
                switchedAt = hull.flightLeft;
            }
        }

        // The switch is seen on the first frame at or below the threshold, so flightLeft may
        // undershoot by up to one step: for a threshold of 1 the range is 0.979 to 1.0001.
        Assert.InRange(switchedAt, threshold - 0.021f, threshold + 0.0001f);
    }

    [Fact]
    public void Without_propellers_the_spin_never_moves()
    {
        // Flight time is granted without any propeller fitted, so it alone must not set the spin
        // going.
        var hull = Start(Stats(flightTime: 2f));
        h.Input.Hold(InputAction.Jump);
        h.Frames(60);
        Assert.Equal(0f, hull.propellerSpinMultiplier);
    }

    [Fact]
    public void Standing_on_a_moving_platform_carries_the_hull_with_it()
    {
        var hull = Start();
        var platform = HullTestLevelScene.platform!;
        Teleport(hull, platform.rigidbody!.Position + new Vector2(0f, 0.8f));
        h.Frames(30);
        Assert.True(hull.grounded);
        Assert.Same(platform, hull.velocityTracker!.ground);
        var offset = hull.body!.Position.X - platform.rigidbody.Position.X;
        for (var i = 0; i < 40; i++)
        {
            h.Frame();
            // The body moves at the platform's world speed while its speed relative to the ground
            // stays near zero; both are needed for the hull to ride along without sliding.
            Assert.Equal(platform.velocity.X, hull.body.Velocity.X, 1);
            Assert.InRange(hull.velocityTracker.relativeVelocity.X, -0.01f, 0.01f);
        }

        Assert.Equal(offset, hull.body.Position.X - platform.rigidbody.Position.X, 1);
        // Guards against an empty pass, since a platform at rest would satisfy the checks above
        // trivially.
        Assert.True(MathF.Abs(platform.velocity.X) > 0.5f, "the platform should be moving");
    }

    [Fact]
    public void Driving_reaches_move_speed_and_brakes_without_reversing()
    {
        var hull = Start();
        h.Input.Hold(InputAction.Right);
        h.Frames(60);
        Assert.Equal(hull.stats.moveSpeed, hull.velocityTracker!.relativeVelocity.X, 2);
        Assert.True(hull.IsMoving());
        h.Input.ReleaseAll();
        var last = hull.velocityTracker.relativeVelocity.X;
        for (var i = 0; i < 40; i++)
        {
            h.Frame();
            var vx = hull.velocityTracker.relativeVelocity.X;
            // Each frame's speed must lie between zero and the previous one, so braking may
            // neither speed the hull up nor push it backwards.
            Assert.InRange(vx, 0f, last + 0.0001f);
            last = vx;
        }

        Assert.Equal(0f, last);
    }

    [Fact]
    public void A_fit_whose_model_has_other_slots_stays_in_the_menu()
    {
        RunHarness.EnsureContent();
        var buggy = InventoryManager.FindItem("buggy")!;
        var saved = buggy.moduleSlots;
        try
        {
            // The item belongs to the loaded inventory data, so the altered slots must be put back
            // in the finally block even when an assertion fails.
            buggy.moduleSlots = [40f, 140f];
            var ex = Assert.Throws<InvalidOperationException>(() => h.StartTestLevel());
            Assert.Equal(HullBuilder.slotCountMismatch, ex.Message);
            Assert.False(GlobalManager.isInGame);
            Assert.False(GameManager.playerAlive);
            Assert.Null(GameManager.player);
        }
        finally
        {
            buggy.moduleSlots = saved;
        }
    }

    [Fact]
    public void A_geared_weapon_gets_its_two_gears()
    {
        var hull = Start();
        Assert.Empty(hull.weaponModules[0].gears);
        // The first run is closed before a second harness is built. The class disposes h again at
        // teardown, so RunHarness.Dispose has to tolerate a second call.
        h.Dispose();
        using var again = new RunHarness();
        RunHarness.EnsureContent();
        var hull2 = again.StartTestLevel("tank", Rarity.Geared);
        Assert.Equal(3, hull2.weaponModules.Length);
        Assert.All(hull2.weaponModules, w => Assert.Equal(2, w.gears.Count));
        Assert.DoesNotContain(again.Logs.Lines, l => l.message.Contains("gear slots found", StringComparison.Ordinal));
    }

    [Fact]
    public void Standing_on_the_hazard_strip_counts_as_airborne_and_hurts()
    {
        var hull = Start();
        // Both landing counters are summed so that a touchdown of either kind on the strip would
        // be noticed.
        var landings = LandSounds.normalCount + LandSounds.heavyCount;
        Teleport(hull, new Vector2(82f, 1.2f));
        var probedStrip = false;
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            Assert.False(hull.grounded);
            // The probe does find the strip, which shows that the hull is reaching it and is still
            // not counted as grounded.
            probedStrip |= hull.probedGround is Stonewake.Run.Hazards.HazardStrip;
        }

        Assert.True(probedStrip);
        Assert.True(hull.coyoteTimer < 0f);
        Assert.Equal(landings, LandSounds.normalCount + LandSounds.heavyCount);
        Assert.True(GameManager.player!.health < GameManager.player.maxHealth);
    }

    /// <summary>
    /// The cases fit three frames and rounding down: -3.2 becomes -4, which wraps to frame 2 with 0
    /// next. A plain C# remainder would give -1, an invalid index.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2, 0)]
    [InlineData(-3.2f, 2, 0)]
    [InlineData(4.7f, 1, 2)]
    public void Tank_treads_pick_frames_by_positive_modulo(float position, int frame, int next)
    {
        h.Dispose();
        using var run = new RunHarness();
        RunHarness.EnsureContent();
        var tank = (Tank)run.StartTestLevel("tank");
        tank.treadPosition = position;
        tank.AdvanceTreads();
        Assert.Same(tank.treadSprites[frame], tank.tread!.Sprite);
        Assert.Same(tank.treadSprites[next], tank.nextTread!.Sprite);
    }
}
