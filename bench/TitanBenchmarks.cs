using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run.TestLevel;
using Stonewake.Run.Weapons;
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
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Begin("bench-titans");
        InventoryManager.LoadCatalogue();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        HullTestLevelScene.techIds = [];
        HullTestLevelScene.Fit();
        HullTestLevelScene.BuildManagers();
        CombatSystems.Install();
        EnemySystems.Install();
        LevelBlocks.Block("Floor", -60f, 60f, 0f);
        LevelBlocks.Block("Ceiling", -60f, 60f, 24f, 4f);
        RunLevel.Reset();
        RunLevel.spawnPosition = new Vector2(0f, 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);
        GameManager.player!.resistance = 0f;
        scene = SceneManager.ActiveScene;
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

    private void TopUp()
    {
        for (var n = BulletManager.ActiveCount(); n < liveProjectiles; n++)
        {
            next++;
            var angle = (next * 47) % 360;
            var from = new Vector2(-40f + (next % 80), 2f + (next % 12));
            var v = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * 6f;
            BulletManager.SpawnBullet(shot, from, v, angle, enemySource);
        }
    }

    [Benchmark]
    public override void Frame()
    {
        TopUp();
        base.Frame();
    }
}
