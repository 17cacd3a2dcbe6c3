/*
 * Runs the world generator to completion against a scene host and checks what the build leaves
 * behind: layers, sectors, gates, colliders, crate requests and menu backdrops. Level and tutorial
 * tests load the content, call Scene for a fresh host and generator, start a build and pump it
 * with RunToEnd before asserting. Backdrops take another path: BuildAll is followed directly by
 * assertions, with no pumping. Much of the state is static, so Scene resets the gates and the run
 * level, and the crate test restores the clock and spawner it replaces.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.World;
using Stonewake.World.Generator;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World.Generator;

public sealed class WorldSceneBuildTests
{
    /// <summary>
    /// Seed 7 runs on six worlds; the last two rows add a negative seed and a second seed for the
    /// workshop.
    /// </summary>
    public static TheoryData<WorldId, int> Levels() => new()
    {
        { WorldId.Scrapyard, 7 }, { WorldId.Quarry, 7 }, { WorldId.City, 7 },
        { WorldId.Drains, 7 }, { WorldId.Hollow, 7 }, { WorldId.Workshop, 7 },
        { WorldId.Scrapyard, -123456 }, { WorldId.Workshop, 99 },
    };

    /// <summary>
    /// The old scene is emptied first, so objects and gates of an earlier test are not counted in
    /// this one. Host and generator refer to each other: the generator takes the host in its
    /// constructor and the host is given the generator afterwards, so both links exist before a
    /// build starts.
    /// </summary>
    private static (WorldSceneHost host, WorldGenerator generator) Scene()
    {
        SceneManager.ResetToEmpty("world-scene-test");
        GlobalManager.instance = null;
        GameManager.gates.Clear();
        RunLevel.Reset();
        var visual = new GameObject("Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(new GameObject("World"), visual);
        var generator = new WorldGenerator(host, new StopwatchClock());
        host.generator = generator;
        return (host, generator);
    }

    /// <summary>
    /// Steps the build by hand, one Update per pass. It sleeps only when the last Update reported
    /// waiting, so passes that did work are not slowed. The cap of 20000 turns a stuck build into a
    /// failed assertion instead of a hang.
    /// </summary>
    private static void RunToEnd(WorldGenerator generator)
    {
        for (var frames = 0; generator.IsBuilding && frames < 20000; frames++)
        {
            generator.Update();
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(1);
            }
        }

        Assert.False(generator.IsBuilding, "the build never ended");
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]   // not even a new player's first crate without synchronised time
    [InlineData(false, 3)]
    public void Crates_are_placed_only_on_synchronised_network_time(bool synchronised, int openedBefore)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var clock = new Stonewake.Game.Tests.Progression.Rewards.ManualClock(DateTimeOffset.UnixEpoch.AddYears(56)) { hasNetworkTime = synchronised };
        var spawnCrate = WorldSceneHost.spawnCrate;
        var clockBefore = Stonewake.Progression.Economy.Services.ProgressionServices.clock;
        var crates = 0;
        Stonewake.Progression.Economy.Services.ProgressionServices.clock = clock;
        Stonewake.Progression.Crates.CrateManager.totalOpenedCrates = openedBefore;
        // Counts spawn requests instead of making crates. The delegate is static, so the finally
        // block puts the saved one back even when an assertion throws.
        WorldSceneHost.spawnCrate = (_, _, _, _) => crates++;
        try
        {
            var (_, generator) = Scene();
            var world = WorldContentFixture.World(WorldId.Scrapyard);
            generator.StartLevel(world, 7, 0);
            RunToEnd(generator);
            Assert.Null(generator.LastFailure);
            // With synchronised time at least one crate must be requested; without it the count
            // must be exactly zero, whatever number was opened before.
            Assert.Equal(synchronised, crates > 0);
        }
        finally
        {
            WorldSceneHost.spawnCrate = spawnCrate;
            Stonewake.Progression.Economy.Services.ProgressionServices.clock = clockBefore;
            Stonewake.Progression.Crates.CrateManager.totalOpenedCrates = 0;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_generated_level_builds_its_scene_without_error(WorldId id, int seed)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        // Capturing starts before the scene is made, so the check for "failed" below also sees
        // lines logged during setup.
        using var logs = new CaptureLogSink();
        var (host, generator) = Scene();
        var world = WorldContentFixture.World(id);
        generator.StartLevel(world, seed, 0);
        RunToEnd(generator);

        Assert.Null(generator.LastFailure);
        Assert.True(host.RunEntered);
        Assert.DoesNotContain(logs.Lines, l => l.message.Contains("failed", StringComparison.OrdinalIgnoreCase));
        var visual = host.MainVisual;
        Assert.Equal(world.GetLayerCounts(graphicsQuality).Total, visual.Layers.Count);
        Assert.NotNull(visual.GroundTilemap);
        Assert.True(CountSolid(visual.GroundTilemap!.Grid) > 100);
        Assert.Equal(currentSectorCount, host.Sectors.Count);
        Assert.Equal(host.Gates.Count, GameManager.gates.Count);
        Assert.True(host.Gates.Count >= 1);
        Assert.True(host.Gates[0].isActivated);
        Assert.All(host.Gates.Skip(1), g => Assert.False(g.isActivated));
        Assert.NotNull(GameObject.Find("End Trigger"));
    }

    [Fact]
    public void The_tutorial_builds_too()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var (host, generator) = Scene();
        currentTutorialLevel = 0;
        generator.StartTutorialLevel();
        RunToEnd(generator);
        Assert.Null(generator.LastFailure);
        Assert.True(host.RunEntered);
    }

    [Fact]
    public void The_ground_layer_collides_and_the_others_do_not()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var (host, generator) = Scene();
        generator.StartLevel(WorldContentFixture.World(WorldId.City), 3, 0);
        RunToEnd(generator);
        foreach (var layer in host.MainVisual.Layers)
        {
            var collider = layer.tilemap.GetComponent<Stonewake.Engine.Physics.TilemapCollider2D>();
            // Comparing two booleans checks both directions: layer 0 must have a collider, and a
            // layer with another id must have none.
            Assert.Equal(layer.layerId == 0, collider is not null);
        }
    }

    [Fact]
    public void Every_world_gets_a_menu_backdrop_and_only_the_chosen_one_shows()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var (host, generator) = Scene();
        var backdrops = new WorldBackdrops();
        backdrops.BuildAll(generator, new GameObject("Backdrops").Transform, RoomManager.worldObjects);
        Assert.Null(generator.LastFailure);
        Assert.Equal(RoomManager.worldObjects.Length, backdrops.Visuals.Count);
        Assert.All(backdrops.Visuals.Values, v => Assert.True(v.Layers.Count > 1));
        // Building backdrops must not enter a run, unlike the level and tutorial builds.
        Assert.False(host.RunEntered);

        backdrops.Show(WorldId.Drains);
        Assert.All(backdrops.Visuals, kv => Assert.Equal(kv.Key == WorldId.Drains, kv.Value.GameObject.ActiveSelf));
    }

    private static int CountSolid(Stonewake.Engine.Tilemaps.TileGrid grid)
    {
        var n = 0;
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                n += grid.IsSolid(x, y) ? 1 : 0;
            }
        }

        return n;
    }
}
