using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// What every enemy kind shares on top of the entity: its kind, where it was placed, its gate, the
/// damage scale of its rarity and boost, the target finder it reads, anchoring failures, and the
/// two ways it hurts others (its bullets and direct hits), both scaled by <see cref="damageScale"/>.
/// </summary>
public abstract class EnemyKind : Entity
{
    public const string logCategory = "Enemies";
    public const string topOrBottomMissed = "Top or bottom raycast hit nothing, killing self";
    public const string bottomMissed = "Bottom raycast hit nothing, killing self";
    public const string ceilingMissed = "Ceiling raycast hit nothing, killing self";
    public const float forcedTargetSeconds = 4.5f;

    public KindTargetFinder? targetFinder;
    public Vector2 spawnLocation;
    public EnemyObject? type;
    public object? connectedGate;
    public float damageScale = 1f;
    public int repelDirection;

    static EnemyKind() => EnemyRunResets.Install();

    /// <summary>The live target, or null.</summary>
    public Entity? Target => targetFinder is { HasTarget: true } f ? f.target : null;

    public static int GroundMask => GameManager.instance?.groundMask ?? RunLayers.groundMask;

    protected override void Awake()
    {
        base.Awake();
        targetFinder = GameObject.GetComponent<KindTargetFinder>() ?? GameObject.AddComponent<KindTargetFinder>();
        targetFinder.team = Team;
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        if (targetFinder is not null)
        {
            targetFinder.team = Team;
        }
    }

    public override void Damage(float damage, DamageSource? source)
    {
        if (damage != 0f && source?.entity is { } attacker && source.CanDamage(this) && targetFinder is not null)
        {
            targetFinder.ForceTarget(attacker, forcedTargetSeconds);
        }

        base.Damage(damage, source);
    }

    public override float GetContactDamage() => contactDamage * damageScale;

    public override void OnDeath()
    {
        base.OnDeath();
        if (type is { isRealEnemy: true } kind)
        {
            var stats = kind.stats;
            stats.timesDestroyed++;
            if ((uint)boostLevel < (uint)stats.destroyedPerLevel.Length)
            {
                stats.destroyedPerLevel[boostLevel]++;
            }
        }

        EnemyServices.enemyDestroyed?.Invoke(this);
    }

    /// <summary>A required anchoring cast found nothing: say so and die at once, dropping loot as usual.</summary>
    protected void FailAnchoring(string text)
    {
        Log.Error(logCategory, text);
        Death();
    }

    /// <summary>Direct damage: base x damage scale, only to what this enemy may hurt. True when it hit.</summary>
    public bool DealDamage(Entity target, float baseDamage)
    {
        if (!data.CanDamage(target))
        {
            return false;
        }

        target.Damage(baseDamage * damageScale, data);
        return true;
    }

    /// <summary>Fires one of this enemy's bullets; its damage is the asset's times the damage scale.</summary>
    protected void FireBullet(BulletObject? asset, Vector2 position, Vector2 velocity, float angle) =>
        EnemyServices.SpawnBullet(asset, position, velocity, angle, data, damageScale);
}
