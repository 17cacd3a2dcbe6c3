/*
 * Plays generated levels headless and checks liquid pools against the running game. Each test
 * hands Play a callback that runs while the level is played and stores what it sees in captured
 * locals, which are asserted once Play returns. Play resets the game's static state before
 * building a host, so every call starts a run of its own. The first test compares pool geometry
 * with the navigation grid a single time, while the second follows held bodies over many frames.
 */
using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Persistence.Store;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.UI.Shell;
using Stonewake.World.Liquids;

namespace Stonewake.Game.Tests.World.Liquids;

/// <summary>
/// The pools of generated levels entered as `stonewake --world W --seed S` enters them: each fills
/// its pit from the floor up and its water reaches exactly as far as the pool does.
/// </summary>
public sealed class PoolsInLevelsTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for every test case, so each theory row gets its
    /// own folder.
    /// </summary>
    private readonly LevelTestFolder folder = new("sw-pools-");

    public void Dispose()
    {
        folder.Dispose();
    }

    [Theory]
    [InlineData("city", 1)]
    [InlineData("city", 4)]
    [InlineData("drains", 2)]
    [InlineData("drains", 5)]
    public void Every_pool_fills_its_pit_and_no_more(string world, int seed)
    {
        var pools = 0;
        var checkedLevel = false;
        Play(world, seed, 600, () =>
        {
            // The callback keeps firing, so this waits for a living player and a captured grid,
            // then lets the check run only once.
            if (checkedLevel || !GameManager.playerAlive || NavGrid.Capture() is not { } grid)
            {
                return;
            }

            checkedLevel = true;
            foreach (var sector in RunLevel.sectorParents)
            {
                foreach (var pool in sector.GetComponentsInChildren<Liquid>(includeInactive: true))
                {
                    pools++;
                    // The trigger is the pool's own box: its size, unscaled, around the pool's centre.
                    var trigger = pool.GameObject.GetComponent<BoxCollider2D>()!;
                    var at = $"the pool at {pool.Transform.Position2D}";
                    Assert.True(trigger.Size == pool.size && pool.Transform.LocalScale == System.Numerics.Vector3.One && trigger.Offset == System.Numerics.Vector2.Zero, $"{at}: its water reaches {trigger.Size} x {pool.Transform.LocalScale}, the pool is {pool.size}");
                    var box = new Bounds2D(pool.Transform.Position2D - (pool.size * 0.5f), pool.Transform.Position2D + (pool.size * 0.5f));
                    Assert.Equal(pool.SurfaceY, box.Max.Y, 3);
                    // Both ends are taken half a unit inside the box, which keeps the walls beside
                    // the pool out of the loop: a box from 10 to 14 is checked from Tile(10.5)
                    // through Tile(13.5).
                    for (var x = NavGrid.Tile(box.Min.X + 0.5f); x <= NavGrid.Tile(box.Max.X - 0.5f); x++)
                    {
                        var bottom = NavGrid.Tile(box.Min.Y + 0.5f);
                        Assert.True(grid.IsSolid(x, bottom - 1), $"{at} has no floor under column {x}");
                        for (var y = bottom; y <= NavGrid.Tile(box.Max.Y - 0.5f); y++)
                        {
                            Assert.False(grid.IsSolid(x, y), $"{at} fills solid ground at {x},{y}");
                        }
                    }
                }
            }
        });

        Assert.True(checkedLevel, "no run was entered");
        Assert.True(pools > 0, "the level has no pool to check");
    }

    /// <summary>Drains 1 fills its first gate with a Bubblemound anchored on the floor of a pool.</summary>
    [Fact]
    public void A_body_held_still_in_a_pool_stays_where_it_is_held()
    {
        // Maps each mound to the place where it was first seen held in a pool; later frames
        // measure against that place.
        var held = new Dictionary<Bubblemound, System.Numerics.Vector2>();
        var drift = 0f;
        Play("drains", 1, 900, () =>
        {
            foreach (var mound in GameManager.entities.OfType<Bubblemound>())
            {
                // Tested again every frame, so a mound that is released or dies later stops
                // counting towards the drift.
                if (!mound.anchored || mound.released || mound.dead || mound.rigidbody is not { BodyType: RigidbodyType2D.Kinematic })
                {
                    continue;
                }

                if (!held.TryGetValue(mound, out var at))
                {
                    // Depth alone is not relied on: the mound must also lie within half the pool's
                    // width of its centre, so a pool 6 wide at x 20 takes mounds between 17 and
                    // 23.
                    var inPool = RunLevel.sectorParents.SelectMany(s => s.GetComponentsInChildren<Liquid>()).Any(p => p.DepthOf(mound.Transform.Position2D) > 0f
                        && MathF.Abs(mound.Transform.Position2D.X - p.Transform.Position2D.X) < p.size.X * 0.5f);
                    if (inPool)
                    {
                        held[mound] = mound.Transform.Position2D;
                    }

                    continue;
                }

                // Keeps the largest distance of any frame, so a mound that wanders off and comes
                // back still fails.
                drift = MathF.Max(drift, System.Numerics.Vector2.Distance(at, mound.Transform.Position2D));
            }
        }, autoplay: true);

        // Without a held mound the drift would stay 0 and the next assertion would pass having
        // checked nothing.
        Assert.NotEmpty(held);
        Assert.True(drift < 0.01f, $"a Bubblemound held in a pool moved {drift:0.00}");
    }

    /// <summary>
    /// Resets come first, then the data folder and options are set, because the host and the boot
    /// scene start from that static state. The boot scene is loaded through the delegate given to
    /// Run. Without autoplay the input is null.
    /// </summary>
    private void Play(string world, int seed, int frames, Action eachFrame, bool autoplay = false)
    {
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        Application.Reset();
        SceneManager.ResetToEmpty("pools");
        DataFolder.Path = folder.Path;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = autoplay };
        var input = autoplay ? new AutoplayInput(null, world, seed, unharmed: true) : null;
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(new AfterEachFrame(eachFrame));
        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input?.Finish();
        SaveTriggers.Detach();
    }
}
