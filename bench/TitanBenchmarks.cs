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
/// The two titans fighting a buggy: a Purveyor with all three tentacles out and a Stridelord
/// stepping and firing, nobody able to die, with 300 live projectiles kept topped up. Goal: under
/// 2 ms a frame, 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class TitanBenchmarks : RunBenchmarkBase
{
    private const int liveProjectiles = 300;

    private BulletObject shot = null!;
    private DamageSource enemySource = null!;

    [GlobalSetup]
    public void Setup()
    {
        BeginBuggyCorridor("bench-titans", 60f, 24f);
        Spawn("purveyor", new Vector2(3f, 4.7f));
        Spawn("stridelord", new Vector2(-6f, 6f));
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
            if (e is Stridelord walker)
            {
                foreach (var leg in new[] { walker.frontLeg, walker.backLeg })
                {
                    if (leg?.subentity is { } foot)
                    {
                        foot.resistance = 0f;
                    }
                }
            }
        }
    }

    [Benchmark]
    public override void Frame()
    {
        TopUpShots(shot, enemySource, liveProjectiles, -40f, 80, 12);
        base.Frame();
    }
}
