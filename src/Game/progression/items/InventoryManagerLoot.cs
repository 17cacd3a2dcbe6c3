using Stonewake.Data;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>
/// Loot rolls. There is no random draw: per source and rarity a running sum grows by the loot value,
/// an item drops each time it passes a whole number, and the rarity of each drop follows the same
/// floor-difference rule on the table's weights.
/// </summary>
public sealed partial class InventoryManager
{
    /// <summary>Once this many Tarnished items are collected in Scrapyard alone, drops fall back to the lowest entry.</summary>
    public const int scrapyardTarnishedCap = 7;

    /// <summary>Rolls a table and answers the drops (allocates; see the list overload for the kill path).</summary>
    public static LootDrop[] RollLoot(LootTable table, Rarity rarity, float value, LootSource source)
    {
        var drops = new List<LootDrop>(2);
        RollLoot(table, rarity, value, source, drops);
        return [.. drops];
    }

    /// <summary>Rolls a table, appends the drops and answers how many were added.</summary>
    public static int RollLoot(LootTable table, Rarity rarity, float value, LootSource source, List<LootDrop> drops)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(drops);
        var sums = source switch
        {
            LootSource.Enemy => enemyLootSums,
            LootSource.Crate => crateLootSums,
            LootSource.Bonus => bonusLootSums,
            _ => throw new ArgumentOutOfRangeException(nameof(source), source, "Unknown loot source"),
        };

        var r = Math.Clamp((int)rarity, 0, RarityTable.rarityCount - 1);
        var oldSum = sums[r];
        var newSum = oldSum + value;
        sums[r] = newSum;
        if (source == LootSource.Enemy)
        {
            bonusLootSums[r] += value;
        }

        var before = drops.Count;
        var entries = table.entries;
        if (entries.Length == 1)
        {
            var w = (double)entries[0].weight;
            var n = (long)Math.Floor(newSum * w) - (long)Math.Floor(oldSum * w);
            AddDrops(drops, table.item, entries[0], n, 3);
            return drops.Count - before;
        }

        var dropCount = (long)Math.Floor(newSum) - (long)Math.Floor(oldSum);
        if (dropCount <= 0)
        {
            return 0;
        }

        var w1 = entries[1].weight;
        var w2 = entries[2].weight;
        var middleOrTop = w1 + w2;
        var p12 = (double)(middleOrTop / table.totalWeight);
        var p2 = middleOrTop > 0f ? (double)(w2 / middleOrTop) : 0d;

        // The two splits differ on purpose: the top share is taken of the unfloored sum.
        var atLeastMiddle = (long)Math.Floor(Math.Floor(newSum) * p12) - (long)Math.Floor(Math.Floor(oldSum) * p12);
        var top = (long)Math.Floor(Math.Floor(newSum * p12) * p2) - (long)Math.Floor(Math.Floor(oldSum * p12) * p2);

        for (long i = 0; i < dropCount; i++)
        {
            var level = i < top ? 2 : i < atLeastMiddle ? 1 : 0;
            level = GateLevel(level);
            AddDrops(drops, table.item, entries[level], 1, (byte)level);
        }

        return drops.Count - before;
    }

    /// <summary>Rolls the bonus source and keeps the drops as bonus items offered at the run's end.</summary>
    public static int RollBonusLoot(LootTable table, Rarity rarity, float value, List<LootDrop> drops)
    {
        ArgumentNullException.ThrowIfNull(drops);
        var start = drops.Count;
        var added = RollLoot(table, rarity, value, LootSource.Bonus, drops);
        for (var i = start; i < drops.Count; i++)
        {
            possibleBonusItems.Add(drops[i].item, 1);
        }

        return added;
    }

    public static LootDrop[] RollBonusLoot(LootTable table, Rarity rarity, float value)
    {
        var drops = new List<LootDrop>(2);
        RollBonusLoot(table, rarity, value, drops);
        return [.. drops];
    }

    /// <summary>Holds the first worlds' drops back until the player has moved past Scrapyard or fused to Tarnished.</summary>
    private static int GateLevel(int level)
    {
        if (!ProgressionHooks.tutorial.CompletedTutorialLevel)
        {
            return 0;
        }

        if (itemsCreatedByFusing[RarityTable.Index(Rarity.Tarnished)] > 0 || UnlockManager.highestUnlockedWorld != WorldId.Scrapyard)
        {
            return level;
        }

        if (collectedItemsOfRarity[RarityTable.Index(Rarity.Tarnished)] >= scrapyardTarnishedCap)
        {
            return 0;
        }

        return level == 2 ? 1 : level;
    }

    private static void AddDrops(List<LootDrop> drops, ItemObject item, LootTableRarityEntry entry, long n, byte level)
    {
        for (long i = 0; i < n; i++)
        {
            for (var c = 0; c < entry.count; c++)
            {
                drops.Add(new LootDrop(new ItemInstance(item, entry.rarity), level));
            }
        }
    }
}
