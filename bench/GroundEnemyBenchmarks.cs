using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// 60 ground drivers and hoppers (ten each of Roller, Springling, Springking, Lurkstrider, Obstron
/// and Barrelspire) fighting a buggy along a long corridor, nobody able to die, with 300 live
/// projectiles kept topped up. One physics step and one whole frame. Goal: under 2 ms a frame,
/// 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class GroundEnemyBenchmarks : RunBenchmarkBase
{
    private const int liveProjectiles = 300;
    private static readonly string[] kinds = ["roller", "springling", "springking", "lurkstrider", "obstron", "barrelspire"];

    private BulletObject shot = null!;
    private DamageSource enemySource = null!;

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-ground-enemies", 130f, 14f);
        for (var i = 0; i < 60; i++)
        {
            Spawn(kinds[i % kinds.Length], new Vector2(-118f + (i * 4f), 2.5f));
        }

        shot = BulletManager.Find("enemy_bullet")!;
        enemySource = new DamageSource(Team.Enemy, null);
        for (var i = 0; i < 400; i++)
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

    [Benchmark]
    public override void Frame()
    {
        TopUpShots(shot, enemySource, liveProjectiles, -100f, 200, 8);
        base.Frame();
    }
}
