using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.Run.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// Makes an enemy of a kind at a place: builds its model, sets its kind, rarity (the world's plus
/// the boost level), health (tripled per rarity step), damage scale (the same as the world's
/// hazards: 3^r x (1 + 0.15 r)), boost level, spawn point, gate and search box (tall enough, for a gate's enemy, to see
/// the whole height of the gate's sector from where it spawns), and registers it.
/// </summary>
public static class EnemySpawner
{
    /// <summary>The new enemy, or null (with a log line) when the kind has no model to build.</summary>
    public static EnemyKind? Spawn(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Transform? parent = null, IEnemyGate? gate = null)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!EnemyModels.TryGet(kind.model, out var model))
        {
            Log.Error(EnemyKind.logCategory, $"Enemy kind {kind.id} has no model \"{kind.model}\"; not spawned");
            return null;
        }

        var go = EngineObject.Instantiate(model, new Vector3(position, 0f), 0f, parent ?? RunLevel.worldParent);
        var enemy = go.GetComponent<EnemyKind>();
        if (enemy is null)
        {
            Log.Error(EnemyKind.logCategory, $"Model \"{kind.model}\" of {kind.id} holds no enemy kind; not spawned");
            EngineObject.Destroy(go);
            return null;
        }

        var r = Math.Clamp(Math.Max(0, (int)rarity) + Math.Max(0, boostLevel), 0, (int)RarityTable.topRarity);
        enemy.type = kind;
        enemy.spawnLocation = position;
        enemy.connectedGate = gate;
        enemy.rarity = (Rarity)r;
        enemy.visualRarity = rarity;
        enemy.boostLevel = boostLevel;
        enemy.boosted = boostLevel > 0;
        enemy.SetMaxHealth(kind.health * MathF.Pow(3f, r));
        enemy.contactDamage = kind.contactDamage;
        enemy.damageScale = HazardStrip.DamageMultiplierOf(r);
        enemy.data.enemyKind = new KillerKind(kind, boostLevel);
        if (enemy.targetFinder is { } finder)
        {
            finder.range = gate is null ? kind.targetRange : GateArenaReach.RangeCovering(kind.targetRange, kind.targetRangeOffset, position, gate.ArenaBottom, gate.ArenaTop);
            finder.rangeOffset = kind.targetRangeOffset;
        }

        enemy.Register();
        return enemy;
    }
}
