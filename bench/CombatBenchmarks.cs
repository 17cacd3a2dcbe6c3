using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// A firefight on the combat test level: the tank with three weapons, 60 enemy dummies that never
/// die, and 300 live projectiles kept topped up (their hits spawn effects all the time). One physics
/// step and one whole frame. Goal: under 2 ms a frame with the hull, 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks : RunBenchmarkBase
{
    private const int liveProjectiles = 300;

    private BulletObject shot = null!;
    private DamageSource enemySource = null!;
    private DamageSource playerSource = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Begin("bench-combat");
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.rarity = Rarity.Scrap;
        CombatTestLevelScene.weaponIds = ["turret", "amp", "ranger"];
        new CombatTestLevelScene().Build();
        scene = SceneManager.ActiveScene;
        for (var i = 0; i < 60 - CombatTestLevelScene.spots.Length; i++)
        {
            var d = TargetDummy.Spawn(null, new Vector2(-8f + (i * 1.1f), 3f + (i % 4)), 1e9f, 1f, false);
            d.knockbackMultiplier = Vector2.Zero;
        }

        foreach (var d in CombatTestLevelScene.field!.Dummies)
        {
            if (d is not null)
            {
                d.SetMaxHealth(1e9f);
                d.knockbackMultiplier = Vector2.Zero;
            }
        }

        shot = BulletManager.Find("enemy_bullet")!;
        enemySource = new DamageSource(Team.Enemy, null);
        playerSource = GameManager.player!.data;
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }
    }

    private void TopUp()
    {
        var n = BulletManager.ActiveCount();
        for (; n < liveProjectiles; n++)
        {
            next++;
            var angle = (next * 47) % 360;
            var from = new Vector2(-6f + (next % 24), 2f + (next % 5));
            var v = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * 6f;
            BulletManager.SpawnBullet(shot, from, v, angle, (next & 1) == 0 ? enemySource : playerSource);
        }
    }

    [Benchmark]
    public override void Frame()
    {
        TopUp();
        base.Frame();
        if (GameManager.player is { } p && p.health < p.maxHealth * 0.5f)
        {
            p.health = p.maxHealth;
        }
    }
}
