/*
 * Pairs an item instance with a writable count, either from a ready instance or from a definition
 * and rarity checked by ItemInstance.
 */
using System.Globalization;
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Rules.Instances;

/// <summary>An item instance with a count.</summary>
public sealed class ItemStack
{
    public ItemInstance item;
    public int count;

    public ItemStack(ItemInstance item, int count)
    {
        this.item = item;
        this.count = count;
    }

    /// <summary>Builds the instance through its checking constructor.</summary>
    public ItemStack(ItemObject type, Rarity rarity, int count)
        : this(new ItemInstance(type, rarity), count)
    {
    }

    public ItemObject? Item => item.type;

    public Rarity Rarity => item.rarity;

    /// <summary>
    /// Returns a separate stack, so code holding this one keeps its count.
    /// </summary>
    public ItemStack WithCount(int n) => new(item, n);

    /// <summary>
    /// The empty item prints as "null"; 1234 pieces end in "(x1,234)" under any system culture.
    /// </summary>
    public override string ToString() =>
        (item.type?.itemName ?? "null") + " (x" + count.ToString("N0", CultureInfo.InvariantCulture) + ")";
}
