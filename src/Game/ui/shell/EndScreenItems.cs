using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>The order of a run's collected items on the end and pause screens.</summary>
public static class EndScreenItems
{
    /// <summary>Relic first, then Magmatic down to Scrap; within a rarity, catalogue order.</summary>
    public static ItemStack[] Order(IEnumerable<ItemStack> stacks) =>
        [.. stacks.OrderByDescending(s => RarityTable.SortKey(s.Rarity)).ThenBy(s => s.Item?.orderID ?? 0)];

    /// <summary>
    /// The bonus candidates: from a shuffled copy take round(0.8 n), order by rarity, then count,
    /// then a random key, and keep round(0.375 n); both roundings go half to even.
    /// </summary>
    public static ItemStack[] BonusItems(IReadOnlyList<ItemStack> possible, Random random)
    {
        var shuffled = possible.ToArray();
        random.Shuffle(shuffled);
        var taken = (int)Math.Round(0.8 * shuffled.Length, MidpointRounding.ToEven);
        var kept = (int)Math.Round(0.375 * shuffled.Length, MidpointRounding.ToEven);
        return
        [
            .. shuffled.Take(taken)
                .Select(s => (stack: s, key: random.Next()))
                .OrderByDescending(p => RarityTable.SortKey(p.stack.Rarity))
                .ThenByDescending(p => p.stack.count)
                .ThenBy(p => p.key)
                .Take(kept)
                .Select(p => p.stack),
        ];
    }
}
