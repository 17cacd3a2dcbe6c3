using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Bench;

/// <summary>
/// 60 enemies of the first three kinds (20 Sentries on their pipes, 20 Boxes, 20 Annihilators)
/// fighting a buggy along a long corridor, nobody able to die. One physics step (the step callbacks
/// and the physics world) and one whole frame of one step. Goal: within the 2 ms frame, 0 bytes per
/// steady frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks : RunBenchmarkBase
{

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-enemies", 90f, 14f);
        for (var i = 0; i < 20; i++)
        {
            Spawn("annihilator", new Vector2(-76f + (i * 8f), 1.75f));
            Spawn("box", new Vector2(-72f + (i * 8f), 0.5f));
            Spawn("sentry", new Vector2(-74f + (i * 8f), 3f));
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    private static void Spawn(string id, Vector2 at)
    {
        if (EnemySpawner.Spawn(EnemyObject.FindById(id)!, at, Rarity.Scrap, 0) is { } e)
        {
            e.resistance = 0f;
        }
    }
}
