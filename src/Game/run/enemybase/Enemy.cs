using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run.Entities;
using Stonewake.Run.Pickups;

namespace Stonewake.Run.EnemyBase;

/// <summary>
/// The base of every enemy kind: a target finder, loot on death, kill statistics and turning on
/// whoever hurts it.
/// </summary>
public class Enemy : AutonomousEntity
{
    public const float attackerMemorySeconds = 4.5f;

    /// <summary>A medium haptic pulse on a kill; the haptics service plugs in here.</summary>
    [Core.Seam]
    public static Action? killHaptic { get => RunWiring.Current.killHaptic; set => RunWiring.Current.killHaptic = value; }

    public TargetFinder? targetFinder;
    public Vector2 spawnLocation;
    public EnemyObject? type;
    public IEnemyGate? connectedGate;
    public float damageScale = 1f;

    /// <summary>The loot value a kill rolls with when no hull is out (tests, previews).</summary>
    public static float defaultLoot { get => RunWiring.Current.defaultLoot; set => RunWiring.Current.defaultLoot = value; }

    private static EnemyDropScratch S => InstanceSlot<EnemyDropScratch>.Value;

    /// <summary>The player hull's loot stat: the value each loot table of a kill is rolled with.</summary>
    public static float LootValue => GameManager.playerHull?.stats.loot ?? defaultLoot;

    protected override void Awake()
    {
        base.Awake();
        targetFinder = GetComponent<TargetFinder>() ?? GameObject.AddComponent<TargetFinder>();
        targetFinder.team = Team;
    }

    public override float GetContactDamage() => contactDamage * damageScale;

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
        if (damage != 0f && source is not null && source.CanDamage(this) && source.entity is { } attacker)
        {
            targetFinder?.ForceTarget(attacker, attackerMemorySeconds);
        }

        base.Damage(damage, source);
    }

    public override void Damage(float damage)
    {
        var wasDead = dead;
        base.Damage(damage);
        if (damage != 0f && !wasDead && maxHealth > 0f)
        {
            EnemyHitSound.Play(health / maxHealth, damage / maxHealth);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        DropLoot();
        if (type is { isRealEnemy: true } kind)
        {
            kind.stats.timesDestroyed++;
            if ((uint)boostLevel < (uint)kind.stats.destroyedPerLevel.Length)
            {
                kind.stats.destroyedPerLevel[boostLevel]++;
            }
        }

        connectedGate?.OnCoreEnemyDestroyed(this);
        killHaptic?.Invoke();
        if (GameManager.playerAlive)
        {
            GameManager.playerHull?.HealOnKill();
        }
    }

    /// <summary>Rolls each loot table of its boost level and throws one item pickup per drop, in shuffled order.</summary>
    public void DropLoot()
    {
        if (type is null)
        {
            return;
        }

        var loot = LootValue;
        var position = Position2D;
        foreach (var table in type.LootTablesAt(boostLevel))
        {
            S.drops.Clear();
            InventoryManager.RollLoot(table, rarity, loot, LootSource.Enemy, S.drops);
            var shuffled = CollectionHelpers.ShuffledCopy(S.drops);
            S.drops.Clear();
            InventoryManager.RollBonusLoot(table, rarity, loot, S.drops);
            for (var j = 0; j < shuffled.Length; j++)
            {
                var magnified = shuffled.Length == 1
                    ? table.item.isRelic && loot > 0f && RandomHelpers.Chance((loot - 1f) / loot)
                    : j != 0;
                var r = RandomHelpers.Range(-1f, 1f);
                var angle = 45f * EaseMath.EasePower(r, 1.2f, true);
                var direction = MathHelpers.Rotate(Vector2.UnitY, angle);
                var speed = RandomHelpers.RangeInclusive(4, 6);
                PickupManager.SpawnItemPickup(shuffled[j].item, shuffled[j].level, position, direction * speed, magnified);
            }
        }
    }
}
