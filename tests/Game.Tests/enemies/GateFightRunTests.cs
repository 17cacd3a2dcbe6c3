using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run.Autoplay;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.World.Generator;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;
using Stonewake.World;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// Generated levels of these kinds' worlds, built as the game builds them: the first gate spawns
/// the kind, the bot drives the hull there by input alone, the kind (hiding first and coming
/// out, where it hides) hurts the hull or falls to its guns.
/// </summary>
public sealed class GateFightRunTests : IDisposable
{
    // The bot drives the hull by the walk and jump actions, as a player would, to the gate and its enemies.
    private readonly AutoplayInput bot = new(null, "gate-fight", 0);
    private readonly RunHarness h;

    public GateFightRunTests()
    {
        h = new RunHarness(Stonewake.Engine.Timing.Time.fixedStep, bot);
    }

    public void Dispose()
    {
        Stonewake.Run.Gates.Gate.spawner = null;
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
    [InlineData("thornhead", WorldId.Drains, false)]
    [InlineData("dreadnought", WorldId.Workshop, false)]
    [InlineData("dreadling", WorldId.Hollow, false)]
    public void A_kind_at_the_first_gate_fights_the_hull_until_one_of_them_is_hurt_or_dead(string id, WorldId worldId, bool hides)
    {
        RunHarness.EnsureContent();
        Assert.Empty(RoomManager.LoadRooms());
        var world = Array.Find(RoomManager.worldObjects, w => w.world == worldId)!;
        // Of two dozen levels, the one where the kind waits nearest the start of the first sector.
        var best = -1;
        var nearest = float.PositiveInfinity;
        for (var seed = 1; seed <= 24; seed++)
        {
            if (BuildLevel(world, seed)?.FirstOrDefault(e => e.type?.id == id) is { } found
                && MathF.Abs(found.spawnLocation.X - RunLevel.spawnPosition.X) < nearest)
            {
                nearest = MathF.Abs(found.spawnLocation.X - RunLevel.spawnPosition.X);
                best = seed;
            }
        }

        Assert.True(best > 0, $"no {id} at the first gate of {worldId}'s first levels");
        var enemy = BuildLevel(world, best)!.First(e => e.type?.id == id);
        var player = GameManager.player!;
        player.SetMaxHealth(1e7f);
        GameManager.MarkPlayerStarted(true);
        var hull = GameManager.playerHull!;
        var wasHidden = false;
        var cameOut = false;
        var hurtHull = false;
        var done = h.RunUntil(
            () =>
            {
                Silence(enemy);
                cameOut |= wasHidden && enemy.targetable && !enemy.dead;
                wasHidden |= !enemy.targetable;
                hurtHull |= player.lastDamageSource?.entity == enemy;
                return (enemy.dead || hurtHull) && (!hides || cameOut);
            },
            6000);
        Assert.True(done, $"the {id} at {enemy.Transform.Position2D} neither hurt the hull nor fell to its guns (hidden {wasHidden}, out again {cameOut})");
        Assert.Equal(hides, wasHidden);
        Assert.True(player.health > 0f);
    }

    /// <summary>The world's other kinds share the gates; they may not hurt or hunt the hull, so what does is the kind under test.</summary>
    internal static void Silence(Enemy keep)
    {
        foreach (var gate in GameManager.gates)
        {
            foreach (var other in gate.coreEnemies.OfType<Enemy>())
            {
                if (other.type != keep.type && other.type is { isTitan: true } && !other.IsDestroyed)
                {
                    // A titan walks or jumps over the whole sector; it is taken out of the fight.
                    other.Remove();
                }
                else if (other.type != keep.type)
                {
                    other.damageScale = 0f;
                    other.contactDamage = 0f;

                    // Nor chase it: a titan's stomps and grips would still throw the hull about.
                    if (other.targetFinder is { } finder)
                    {
                        finder.target = null;
                        finder.Enabled = false;
                    }
                }
            }
        }
    }

    /// <summary>The level of that seed with its first gate active; its enemies of our kinds, or null when the build failed.</summary>
    private List<EnemyKind>? BuildLevel(WorldObject world, int seed)
    {
        Stonewake.Engine.Randomness.SharedRandom.Seed(seed);
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("burrower-run");
        EnemyRunResets.ResetAll();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Stonewake.Rules.Items.Rarity.Pure;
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
