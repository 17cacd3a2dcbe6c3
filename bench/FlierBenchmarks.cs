using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;
using Stonewake.Run.TestLevel;

namespace Stonewake.Bench;

/// <summary>
/// 60 fliers (ten each of Cyclovane, Flareling, Droneweaver, Voltstriker, Tetherhawk and Reaver)
/// fighting a buggy along a long walled corridor, with 300 more drones homing in the air, nobody able to
/// die. One physics step and one whole frame of one step. Goal: within the 2 ms frame, 0 bytes per
/// steady frame.
/// </summary>
[MemoryDiagnoser]
public class FlierBenchmarks : RunBenchmarkBase
{
    private static readonly string[] kinds = ["cyclovane", "flareling", "droneweaver", "voltstriker", "tetherhawk", "reaver"];

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-fliers", 90f, 14f);
        // Walled ends: a shot that flies out of the level never comes back to its pool.
        LevelBlocks.Block("WallLeft", -94f, -90f, 18f, 20f);
        LevelBlocks.Block("WallRight", 90f, 94f, 18f, 20f);
        EnemyKind? owner = null;
        for (var i = 0; i < 10; i++)
        {
            for (var k = 0; k < kinds.Length; k++)
            {
                var at = new Vector2(-80f + (i * 16f) + (k * 2.5f), kinds[k] == "flareling" ? 1.2f : 5f);
                if (EnemySpawner.Spawn(EnemyObject.FindById(kinds[k])!, at, Rarity.Scrap, 0) is { } e)
                {
                    e.resistance = 0f;
                    owner ??= e;
                }
            }
        }

        var drone = ContentLibrary.Current.Bullets.Find("droneweaver_drone");
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector2(-85f + (i * 0.55f), 10f + (i % 3));
            if (BulletManager.SpawnBullet(drone, at, Vector2.Zero, 0f, owner!.data) is DroneBullet d)
            {
                d.target = at;
            }
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }
}
