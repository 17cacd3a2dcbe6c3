using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Persistence.Store;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.Run.Gates;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// A gate's enemy idling high under its sector's ceiling, played as `--world W --seed S
/// --autoplay` plays it: it must notice the hull on the floor far below and come down to it by its
/// own ways (a Thornhead drops, a flier's goal follows its target), or the starting guns never reach
/// it and the gate never opens.
/// </summary>
// Sets a process environment variable the level start reads.
[Collection(SerialCollection.name)]
public sealed class GateEnemyReachTests : IDisposable
{
    /// <summary>Higher above the hull than any kind's own search box reaches.</summary>
    private const float high = 13f;

    /// <summary>Come down within this height above the hull.</summary>
    private const float near = 7f;

    private readonly LevelTestFolder folder = new("sw-gatereach-");
    private readonly string? oldHull = Environment.GetEnvironmentVariable("STONEWAKE_TEST_HULL");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", oldHull);
        EnemyRunResets.ResetAll();
        Stonewake.World.WorldGenerator.currentWorld = default;
        Stonewake.World.WorldGenerator.currentBoostLevel = 0;
        folder.Dispose();
    }

    [Theory]
    // Thornheads walking a ceiling 18 tiles above the floor of the third sector.
    [InlineData("drains", 1, "thornhead", 12000)]
    // Cyclovanes idling under a ceiling 12 and more tiles above the floor.
    [InlineData("city", 5, "cyclovane", 12000)]
    public void A_gate_enemy_far_above_the_hull_notices_it_and_comes_down(string world, int seed, string kindId, int frames)
    {
        var noticed = new HashSet<EnemyKind>();
        var cameDown = new HashSet<EnemyKind>();
        // The starting hull at the world's rarity, as the sweep fits it: guns that can clear the gates.
        Environment.SetEnvironmentVariable("STONEWAKE_TEST_HULL", Run.Autoplay.AutoplaySweepTests.FitFor("default", world));
        Play(world, seed, frames, () =>
        {
            foreach (var e in GameManager.entities.ToArray())
            {
                if (e is not EnemyKind k || k.type?.id != kindId || k.dead || k.connectedGate is not Gate
                    || k.targetFinder?.target is not { Team: Team.Player } hull)
                {
                    continue;
                }

                var gap = k.Transform.Position2D.Y - hull.Transform.Position2D.Y;
                if (gap > high)
                {
                    noticed.Add(k);
                }
                else if (gap < near && noticed.Contains(k))
                {
                    cameDown.Add(k);
                }
            }
        });

        Assert.True(noticed.Count > 0, $"no {kindId} of a gate noticed the hull more than {high} tiles below it");
        Assert.True(cameDown.Count > 0, $"{noticed.Count} {kindId}s noticed the hull far below, none came down to it");
    }

    private void Play(string world, int seed, int frames, Action eachFrame)
    {
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        // As in a fresh process: the shipped content and worlds, and the run's composition installs
        // the gates' spawner itself, whatever other tests left behind.
        Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
        Assert.Empty(Stonewake.World.Rooms.RoomManager.LoadRooms());
        Gate.spawner = null;
        GameManager.gates.Clear();
        SceneManager.ResetToEmpty("gate-reach");
        DataFolder.Path = folder.Path;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = true };
        var input = new AutoplayInput(null, world, seed, unharmed: true);
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(new AfterEachFrame(eachFrame));
        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input.Finish();
        SaveTriggers.Detach();
    }
}
