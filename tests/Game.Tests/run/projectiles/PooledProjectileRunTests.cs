/*
 * Plays 600 frames of a real firefight and inspects the bullet pools after each one. A module
 * added to the host compares every pooled bullet's active flag with its value a frame earlier to
 * count launches, and Check asks the physics world whether each flying bullet can be found at its
 * own position. The constructor points the data folder at a fresh temporary directory, and Dispose
 * resets the run, scene and host before restoring the path.
 */
using Stonewake.Rules.Items;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run.Projectiles;

/// <summary>
/// The combat test level run through the headless host, as `stonewake --headless --scene
/// combat-test-level` plays it, the hull's three guns firing at the dummies: projectiles are reused
/// from their pools, and every one that flies again is back in the world, where it is.
/// </summary>
public sealed class PooledProjectileRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "sw-pool-run-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read before the constructor body changes the path, so Dispose can put it back.
    /// </summary>
    private readonly string oldDataDir = DataFolder.Path;

    public PooledProjectileRunTests()
    {
        Directory.CreateDirectory(dataDir);
        DataFolder.Path = dataDir;
    }

    public void Dispose()
    {
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("pool-run-done");
        Application.Reset();
        HostOptions.Current = new HostOptions();
        // The old path is restored before the directory is deleted, so the data folder never names
        // a missing directory.
        DataFolder.Path = oldDataDir;
        Directory.Delete(dataDir, true);
    }

    [Fact]
    public void Projectiles_of_a_firefight_are_reused_and_fly_again_in_the_world()
    {
        var launches = 0;
        var seen = new HashSet<Bullet>();
        var wasActive = new Dictionary<Bullet, bool>();
        var faults = new List<string>();
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("pool-run");
        // The scene's static settings are filled in before the host loads it.
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.rarity = Rarity.Pure;
        CombatTestLevelScene.weaponIds = ["turret", "amp", "ranger"];
        HostOptions.Current = new HostOptions { Headless = true, Frames = 600 };
        var host = new HeadlessHost();
        host.AddModule(new AfterEachFrame(() =>
        {
            foreach (var pool in BulletManager.pools.Values)
            {
                foreach (var b in pool)
                {
                    if (b.IsDestroyed)
                    {
                        continue;
                    }

                    // A bullet not met before yields false, so its first active sighting counts as
                    // a launch. Later launches need a frame in which it was seen inactive.
                    wasActive.TryGetValue(b, out var before);
                    if (b.active && !before)
                    {
                        launches++;
                        seen.Add(b);
                    }

                    wasActive[b] = b.active;
                    Check(b, faults);
                }
            }
        }));
        host.Run(HostOptions.Current, () => SceneManager.Load(new CombatTestLevelScene()), null);

        Assert.True(seen.Count > 0, "nothing was fired in the run");
        // More launches than distinct bullets means some bullet flew twice: 3 launches from 2
        // bullets cannot be had otherwise.
        Assert.True(launches > seen.Count, $"{launches} launches from {seen.Count} projectiles: none was reused");
        // The same message can recur every frame, so duplicates are dropped and at most five are
        // shown.
        Assert.Empty(faults.Distinct().Take(5));
    }

    private static readonly List<Collider2D> hits = [];

    /// <summary>A flying projectile with a live collider must be found where it is.</summary>
    private static void Check(Bullet b, List<string> faults)
    {
        // Bullets without a rigidbody or collider have nothing to look up in the physics world.
        if (b.rigidbody is not { } rb || b.GameObject.GetComponent<Collider2D>() is not { } col)
        {
            return;
        }

        // A bullet that is inactive, has not finished its first step, or has its collider or
        // simulation off is not expected in the world yet.
        if (!b.active || !b.firstStepDone || !col.IsActiveAndEnabled || !rb.Simulated)
        {
            return;
        }

        // The tiny circle at the body's present position, on all layers, misses a collider that
        // was left at an old place or never put back.
        Physics2D.OverlapCircle(rb.Transform.Position2D, 0.01f, hits, ~0, true);
        if (!hits.Contains(col))
        {
            faults.Add($"a flying {b.type?.id} is missing from the world");
        }
    }
}
