/*
 * Carries an item and a count, both mutable; stacks compare by reference, since no equality is
 * defined.
 */
using System.Globalization;

namespace Stonewake.Progression.Items;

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

    /// <summary>
    /// Leaves this stack unchanged and returns a new one.
    /// </summary>
    public ItemStack WithCount(int n) => new(item, n);

    public override string ToString() =>
        (item.type?.itemName ?? "null") + " (x" + count.ToString("N0", CultureInfo.InvariantCulture) + ")";
}
