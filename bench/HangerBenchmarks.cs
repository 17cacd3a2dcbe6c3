using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;
using Stonewake.World;

namespace Stonewake.Bench;

/// <summary>
/// A Workshop-style gate (two furnaces sharing eight flame vents, spawned through the gate as a
/// level spawns them) and 40 hanging kinds (Scraplashes, Voltheart, Wiremaws, Spectrums) fighting a
/// buggy under a long roof, nobody able to die. Goal: within the 2 ms frame, 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class HangerBenchmarks : RunBenchmarkBase
{
    private static readonly string[] hangers = ["scraplash", "voltheart", "wiremaw", "spectrum"];

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-hangers", 90f, 14f);
        Gate.spawner = new EnemyGateSpawner { hazards = new HazardSpawner() };

        var furnace = EnemyObject.FindById("forgeheart")!;
        var vent = EnemyObject.FindById("forgeheart_vent")!;
        var gate = new GameObject("Gate").AddComponent<Gate>();
        gate.Setup(new Int2(30, 1), 6f, [new GateSpawn(furnace, new Vector2(-8f, 6f)), new GateSpawn(furnace, new Vector2(8f, 6f))],
            [.. Enumerable.Range(0, 8).Select(i => new GateSpawn(vent, new Vector2(-14f + (4f * i), i % 2 == 0 ? 0.5f : 13.5f)))], 1f, 0);
        GameManager.gates.Add(gate);
        gate.SpawnContents();
        foreach (var e in gate.coreEnemies)
        {
            e.resistance = 0f;
        }

        for (var i = 0; i < 40; i++)
        {
            if (EnemySpawner.Spawn(EnemyObject.FindById(hangers[i % hangers.Length])!, new Vector2(-78f + (i * 4f), 11f), Rarity.Scrap, 0) is { } e)
            {
                e.resistance = 0f;
            }
        }

        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }
}
