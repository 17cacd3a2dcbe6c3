using System.Runtime.CompilerServices;
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Rules.Instances;

/// <summary>
/// An enemy kind's loot tables by boost level. They are built from the kind's asset, so they hang
/// on it here, above the assets, and go with it.
/// </summary>
public static class EnemyLoot
{
    private static readonly ConditionalWeakTable<EnemyObject, LootTable[][]> built = new();

    extension(EnemyObject enemy)
    {
        /// <summary>By boost level, the kind's loot tables; built by <see cref="Initialize"/>, none before.</summary>
        public LootTable[][] lootTables
        {
            get => built.TryGetValue(enemy, out var tables) ? tables : [];
            set => built.AddOrUpdate(enemy, value);
        }

        /// <summary>The tables of a boost level; none when the level was not built.</summary>
        public LootTable[] LootTablesAt(int boostLevel)
        {
            var tables = enemy.lootTables;
            return (uint)boostLevel < (uint)tables.Length ? tables[boostLevel] : [];
        }

        /// <summary>
        /// Builds the loot tables for boost levels 0 to the highest, at the world's rarity raised by the
        /// boost level. A real kind that is not secret must list exactly 2 items, a titan 3.
        /// </summary>
        public void Initialize(WorldId world, int highestBoostLevel)
        {
            enemy.baseRarity = WorldIdHelpers.GetRarity(world);
            if (enemy.isRealEnemy && !enemy.isSecret)
            {
                var needed = enemy.isTitan ? 3 : 2;
                if (enemy.rawLootTable.Length != needed)
                {
                    throw new InvalidDataException(
                        (enemy.isTitan ? "Titan enemy " : "Enemy ") + enemy.enemyName + " doesn't have exactly " + needed + " loot table entries");
                }
            }

            var items = enemy.rawLootTable.Where(i => i is not null).OrderBy(i => i.orderID + ((int)i.type * 10000)).ToArray();
            var levels = Math.Max(0, highestBoostLevel) + 1;
            var tables = new LootTable[levels][];
            for (var b = 0; b < levels; b++)
            {
                var rarity = (Rarity)Math.Min((int)enemy.baseRarity + b, (int)RarityTable.topRarity);
                tables[b] = [.. items.Select(item => new LootTable(item, enemy, rarity, b))];
            }

            enemy.lootTables = tables;
        }
    }
}
