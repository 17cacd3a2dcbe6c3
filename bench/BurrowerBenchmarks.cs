using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.World;

namespace Stonewake.Bench;

/// <summary>
/// 20 burrowing and sawing enemies (5 Drills, 5 Tunnelers, 5 Rasps, 5 Shatterclaws) around a buggy
/// in a yard with free spaces to come out of, all of them hiding, searching, coming out and
/// attacking, nobody able to die. Goal: within the 2 ms frame, 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class BurrowerBenchmarks : RunBenchmarkBase
{
    private static readonly string[] kinds = ["drill", "tunneler", "rasp", "shatterclaw"];

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-burrowers", 40f, EnemyGalleryScene.ceilingY + 4f);
        EnemyGalleryScene.GiveGroundToDigIn();
        for (var i = 0; i < 20; i++)
        {
            var id = kinds[i % kinds.Length];
            var x = -13f + (i * 1.4f);
            var y = id switch
            {
                "tunneler" => 2.5f,
                "rasp" => 4f,
                "shatterclaw" => 0.5f,
                _ => 1f,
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

    [GlobalCleanup]
    public void Cleanup() => WorldGenerator.currentEnemySpawningLocations = null;
}
