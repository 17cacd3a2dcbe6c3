using System.Text.Json.Serialization;
using Stonewake.Progression.Items;

namespace Stonewake.Data;

/// <summary>The loot part of an enemy kind: one loot table per listed item and boost level.</summary>
public sealed partial class EnemyObject
{
    /// <summary>By boost level, the kind's loot tables; built by <see cref="Initialize"/>.</summary>
    [JsonIgnore]
    public LootTable[][] lootTables = [];

    /// <summary>The tables of a boost level; none when the level was not built.</summary>
    public LootTable[] LootTablesAt(int boostLevel) =>
        (uint)boostLevel < (uint)lootTables.Length ? lootTables[boostLevel] : [];

    /// <summary>
    /// Builds the loot tables for boost levels 0 to the highest, at the world's rarity raised by the
    /// boost level. A real kind that is not secret must list exactly 2 items, a titan 3.
    /// </summary>
    public void Initialize(WorldId world, int highestBoostLevel)
    {
        baseRarity = WorldIdHelpers.GetRarity(world);
        if (isRealEnemy && !isSecret)
        {
            var needed = isTitan ? 3 : 2;
            if (rawLootTable.Length != needed)
            {
                throw new InvalidDataException(
                    (isTitan ? "Titan enemy " : "Enemy ") + enemyName + " doesn't have exactly " + needed + " loot table entries");
            }
        }

        var items = rawLootTable.Where(i => i is not null).OrderBy(i => i.orderID + ((int)i.type * 10000)).ToArray();
        var levels = Math.Max(0, highestBoostLevel) + 1;
        var tables = new LootTable[levels][];
        for (var b = 0; b < levels; b++)
        {
            var rarity = (Rarity)Math.Min((int)baseRarity + b, (int)RarityTable.topRarity);
            tables[b] = [.. items.Select(item => new LootTable(item, this, rarity, b))];
        }

        lootTables = tables;
    }
}
