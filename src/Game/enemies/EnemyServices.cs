using System.Numerics;
using Stonewake.Data;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// Where enemy kinds reach the projectile pool and the gates. The pool and the level plug in here;
/// without them a shot is a quiet no-op, so the kinds' rules run on their own.
/// </summary>
public static class EnemyServices
{
    /// <summary>Spawns a bullet (asset, position, velocity, angle, owner) and scales its damage.</summary>
    public static Action<BulletObject?, Vector2, Vector2, float, DamageSource, float>? spawnBullet;

    /// <summary>An enemy died: its gate hears of it.</summary>
    public static Action<EnemyKind>? enemyDestroyed;

    public static void SpawnBullet(BulletObject? asset, Vector2 position, Vector2 velocity, float angle, DamageSource owner, float damageScale) =>
        spawnBullet?.Invoke(asset, position, velocity, angle, owner, damageScale);
}
