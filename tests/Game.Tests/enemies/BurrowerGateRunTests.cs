using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.TestLevel;
using Stonewake.World;
using Stonewake.World.Generator;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Generated levels of the burrowers' worlds, built as the game builds them: the first gate spawns
/// the kind, the bot drives the hull there by input alone, the kind hides, comes out, hurts
/// the hull, and the hull's guns bring it down.
/// </summary>
public sealed class BurrowerGateRunTests : IDisposable
{
    // The bot drives the hull by the walk and jump actions, as a player would, to the gate and its enemies.
    private readonly AutoplayInput bot = new(null, "burrowers", 0);
    private readonly RunHarness h;

    public BurrowerGateRunTests()
    {
        h = new RunHarness(Stonewake.Engine.Timing.Time.fixedStep, bot);
    }

    public void Dispose()
    {
        Stonewake.World.Gates.Gate.spawner = null;
        GameManager.gates.Clear();
        WorldGenerator.currentEnemySpawningLocations = null;
        EnemyRunResets.ResetAll();
        h.Dispose();
    }

    [Theory]
    [InlineData("drill", WorldId.Quarry, true)]
    [InlineData("tunneler", WorldId.Quarry, true)]
    [InlineData("rasp", WorldId.Drains, false)]
    [InlineData("shatterclaw", WorldId.Hollow, true)]
    public void A_kind_at_the_first_gate_fights_the_hull_and_falls_to_its_guns(string id, WorldId worldId, bool hides)
    {
        RunHarness.EnsureContent();
        Assert.Empty(RoomManager.LoadRooms());
        var world = Array.Find(RoomManager.worldObjects, w => w.world == worldId)!;
        EnemyKind? enemy = null;
        for (var seed = 1; seed <= 40 && enemy is null; seed++)
        {
            enemy = BuildLevel(world, seed)?.FirstOrDefault(e => e.type?.id == id);
        }

        Assert.NotNull(enemy);
        var player = GameManager.player!;
        player.SetMaxHealth(1e7f);
        GameManager.MarkPlayerStarted(true);
        var hull = GameManager.playerHull!;
        var wasHidden = false;
        var hurtHull = false;

        var done = h.RunUntil(
            () =>
            {
                wasHidden |= !enemy.targetable;

                hurtHull |= player.lastDamageSource?.entity == enemy;
                return enemy.dead && hurtHull;
            },
            6000);
        Assert.True(hurtHull, $"the {id} never hurt the hull; dead {enemy.dead} at {enemy.Transform.Position2D}, hull at {hull.Transform.Position2D}; "
            + string.Join(" | ", h.Logs.Lines.Where(l => l.level >= Stonewake.Engine.Logging.LogLevel.Warning).Select(l => l.message).Take(5)));
        Assert.True(done, $"the {id} at {enemy.Transform.Position2D} outlived the hull's guns");
        Assert.Equal(hides, wasHidden);
        Assert.True(player.health > 0f);
    }

    /// <summary>The level of that seed with its first gate active; its enemies of our kinds, or null when the build failed.</summary>
    private List<EnemyKind>? BuildLevel(WorldObject world, int seed)
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(seed);
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("burrower-run");
        EnemyRunResets.ResetAll();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Stonewake.Progression.Items.Rarity.Pure;
        HullTestLevelScene.Fit();
        GameManager.gates.Clear();
        GameComposition.BuildRunManagers(null);
        var visual = new GameObject("Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(new GameObject("World"), visual);
        var generator = new WorldGenerator(host, new StopwatchClock());
        host.generator = generator;
        generator.StartLevel(world, seed, 0);
        for (var updates = 0; generator.IsBuilding && updates < 20000; updates++)
        {
            generator.Update();
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(1);
            }
        }

        if (generator.IsBuilding || generator.LastFailure is not null || !host.RunEntered || host.Gates.Count == 0)
        {
            return null;
        }

        return [.. host.Gates[0].coreEnemies.OfType<EnemyKind>()];
    }
}
