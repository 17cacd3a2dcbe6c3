/*
 * Checks that a drone fitted as tech follows its hull, fires at targets picked by the hull's
 * shared TargetFinder, and holds fire when it should. Start builds the test level, silences the
 * hull's own weapons and drives a little so that targeting wakes up. Each test then spawns a dummy
 * and runs frames of 0.02 seconds through the harness.
 */
using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Rules.Items;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Hulls;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Tech;

public sealed class DroneTests : IDisposable
{
    private readonly RunHarness h = new();

    public DroneTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    /// <summary>The test level with the tech fitted, the hull's own guns switched off so only drones can hurt.</summary>
    private Hull Start(params string[] tech)
    {
        var hull = h.StartTestLevel("buggy", Rarity.Pure, tech);
        foreach (var w in hull.weaponModules)
        {
            w.Enabled = false;
        }

        // A short drive starts the run: finders pick nothing before the player has moved.
        h.Input.Hold(InputAction.Right);
        // Waiting on the flag, with a cap of 300 frames, avoids guessing how long the drive takes.
        // Releasing the input and running 60 more frames lets the hull slow down before a test
        // measures distances from it.
        Assert.True(h.RunUntil(static () => GameManager.playerStarted, 300));
        h.Input.ReleaseAll();
        h.Frames(60);
        return hull;
    }

    [Fact]
    public void A_fitted_drone_follows_the_hull_and_shoots_a_dummy_through_the_shared_finder()
    {
        var hull = Start("drone");
        var drone = Assert.Single(hull.drones);
        var finder = Assert.IsType<TargetFinder>(hull.centralizedTargetFinder);
        Assert.Same(hull.GameObject, finder.GameObject);
        Assert.Equal(new Vector2(19f, 12f), finder.range);
        Assert.True(drone.cooldown > 0f && drone.damage > 0f);

        // Five units to the side is well inside the finder's range of 19 by 12.
        var dummy = TargetDummy.Spawn(null, new Vector2(hull.Transform.Position2D.X + 5f, 0.6f), 1000f);
        Assert.True(h.RunUntil(() => dummy.health < 1000f, 300), "the dummy took no drone damage");
        Assert.Same(dummy, finder.target);
        Assert.True(drone.ShotsFired > 0);
        // RunUntil stops on the first frame with lost health, so the loss must equal one shot's
        // damage exactly.
        Assert.Equal(1000f - drone.damage, dummy.health, 2);
        Assert.True(Vector2.Distance(drone.Transform.Position2D, hull.Transform.Position2D) < 4f);

        // This waits five cooldowns: a cooldown of 0.5 seconds would give 125 frames. The count
        // below also includes the shots fired before the wait, hence the room above five.
        h.Frames((int)(5f * drone.cooldown / 0.02f));
        Assert.InRange(drone.ShotsFired, 5, 8);
    }

    [Theory]
    [InlineData("collector", 5f)]
    [InlineData("drone", 40f)]
    public void No_shots_from_a_collector_or_at_a_dummy_out_of_range(string tech, float dx)
    {
        var hull = Start(tech);
        var drone = Assert.Single(hull.drones);
        // The collector's dummy is near, so distance cannot explain its silence, while the drone's
        // is 40 units off, beyond the range of 19. Gravity is off so the dummy stays at its
        // height.
        var dummy = TargetDummy.Spawn(null, hull.Transform.Position2D + new Vector2(dx, 1.5f), 1000f, gravity: false);
        h.Frames(150);
        Assert.Equal(0, drone.ShotsFired);
        Assert.Equal(1000f, dummy.health);
    }
}
