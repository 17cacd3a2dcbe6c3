using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Bench;

/// <summary>
/// 30 grappling enemies (10 Dreadlings, 10 Dreadnoughts, 10 Thornheads) round a buggy, hooks flying,
/// gripping and reeling, all of them attacking, nobody able to die. Goal: within the 2 ms frame,
/// 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class HookKindBenchmarks : RunBenchmarkBase
{
    private static readonly string[] kinds = ["dreadling", "dreadnought", "thornhead"];

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-hook-kinds", 40f, EnemyGalleryScene.ceilingY + 4f);
        for (var i = 0; i < 30; i++)
        {
            var id = kinds[i % kinds.Length];
            var x = -14.5f + i;
            var y = id switch
            {
                "thornhead" => EnemyGalleryScene.ceilingY - 1f,
                _ => 4f,
            };
            if (EnemySpawner.Spawn(EnemyObject.FindById(id)!, new Vector2(x, y), Rarity.Scrap, 0) is { } e)
            {
                e.resistance = 0f;
            }
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

}
