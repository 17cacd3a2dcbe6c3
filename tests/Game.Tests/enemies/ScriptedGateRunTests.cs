using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.World.Generator;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;
using Stonewake.World;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// A generated Scrapyard level with a fixed seed: the first gate spawns the Scrapyard's kinds, the
/// hull goes to each in turn and its guns destroy it, and the gate opens once they are gone.
/// </summary>
public sealed class ScriptedGateRunTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        Stonewake.Run.Gates.Gate.spawner = null;
        GameManager.gates.Clear();
        h.Dispose();
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    public void The_hull_fights_through_the_first_gate_of_a_generated_scrapyard(int seed)
    {
        // The enemies' own chances (a Sentry's height, its pipes, idle times) repeat with the level.
        Stonewake.Engine.Randomness.SharedRandom.Seed(seed);
        RunHarness.EnsureContent();
        Assert.Empty(RoomManager.LoadRooms());
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Stonewake.Rules.Items.Rarity.Pure;
        HullTestLevelScene.Fit();
        GameManager.gates.Clear();
        GameComposition.BuildRunManagers(null);
        var visual = new GameObject("Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(new GameObject("World"), visual);
        var generator = new WorldGenerator(host, new StopwatchClock());
        host.generator = generator;
        var world = Array.Find(RoomManager.worldObjects, w => w.world == WorldId.Scrapyard)!;
        generator.StartLevel(world, seed, 0);
        // The build is stepped outside the frame loop, so the game clock stands still however long
        // the worker jobs take: the fight then starts at the same game time on every machine.
        for (var updates = 0; generator.IsBuilding && updates < 20000; updates++)
        {
            generator.Update();
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(1);
            }
        }

        Assert.False(generator.IsBuilding);
        Assert.Null(generator.LastFailure);
        Assert.True(host.RunEntered);

        var gate = host.Gates[0];
        Assert.True(gate.isActivated);
        var enemies = gate.coreEnemies.OfType<EnemyKind>().ToList();
        Assert.NotEmpty(enemies);
        Assert.Equal(gate.coreEnemies.Length, enemies.Count);
        Assert.All(enemies, e => Assert.Contains(e.type!.id, new[] { "sentry", "box", "roller", "springling", "scraplash" }));

        var hull = GameManager.playerHull!;
        var player = GameManager.player!;
        player.SetMaxHealth(1e7f);
        GameManager.MarkPlayerStarted(true);
        h.Frames(5);
        foreach (var enemy in enemies)
        {
            for (var tries = 0; tries < 16 && !enemy.dead; tries++)
            {
                // Park beside it, first on the side the level starts from, and let the guns work.
                var side = (tries % 2 == 0 ? -1f : 1f) * gate.direction;
                var at = enemy.Transform.Position2D + new Vector2(side * (2.5f + (tries % 4)), 0.6f);
                hull.Transform.Position2D = at;
                if (player.rigidbody is { } rb)
                {
                    rb.Position = at;
                    rb.Velocity = Vector2.Zero;
                }

                h.RunUntil(() => enemy.dead, 100);
            }

            Assert.True(enemy.dead, $"{enemy.type!.id} at {enemy.Transform.Position2D} outlived the hull's guns");
        }

        Assert.Equal(enemies.Count, gate.destroyedCores);
        var front = gate.Transform.Position2D - new Vector2(2f * gate.direction, -1f);
        hull.Transform.Position2D = front;
        if (player.rigidbody is { } body)
        {
            body.Position = front;
            body.Velocity = Vector2.Zero;
        }

        Assert.True(h.RunUntil(() => gate.isOpen, 600), "the gate stayed shut with its enemies gone");
        var effects = gate.GetComponent<Stonewake.Run.Gates.GateEffects>()!;
        Assert.All(effects.coreEffects, e => Assert.Equal(1, e.PlayCount));
        Assert.False(effects.curtainParticles!.IsEmitting);
        Assert.True(h.RunUntil(() => effects.openEffect!.PlayCount == 1, 120), "the open effect never played");
        Assert.True(player.health > 0f);
    }
}
