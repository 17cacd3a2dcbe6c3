using Stonewake.Core;

namespace Stonewake.Rules.Instances;

/// <summary>Counting item instances into stacks.</summary>
public static class ItemStacks
{
    /// <summary>The stacks of a counted item set, one per distinct instance (zero counts included), in set order.</summary>
    public static IEnumerable<ItemStack> EnumerateStacks(CountedSet<ItemInstance> set)
    {
        foreach (var (item, count) in set)
        {
            yield return new ItemStack(item, count);
        }
    }

    public static ItemStack[] ToStackArray(CountedSet<ItemInstance> set)
    {
        var stacks = new ItemStack[set.DistinctCount];
        var i = 0;
        foreach (var (item, count) in set)
        {
            stacks[i++] = new ItemStack(item, count);
        }

        return stacks;
    }

    /// <summary>A list of instances counted into stacks, in order of first appearance.</summary>
    public static ItemStack[] ToStacks(IEnumerable<ItemInstance> items)
    {
        var set = new CountedSet<ItemInstance>();
        foreach (var item in items)
        {
            set.Add(item);
        }

        return ToStackArray(set);
    }
}
