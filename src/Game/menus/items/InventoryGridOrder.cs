using System.Numerics;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Items;

/// <summary>Where the item grids put their slots: the two sort orders and the row-by-row places.</summary>
public static class InventoryGridOrder
{
    /// <summary>Fuse value of a pooled copy of the item the player is fusing.</summary>
    public const float sameItemFactor = 4f;

    /// <summary>Highest rarity first (Relic above all), the prioritized stack before its reserved twin, then catalogue order.</summary>
    public static int Default(ItemSlotKey a, ItemSlotKey b)
    {
        var c = RarityTable.SortKey(b.item.rarity).CompareTo(RarityTable.SortKey(a.item.rarity));
        if (c != 0)
        {
            return c;
        }

        c = b.prioritized.CompareTo(a.prioritized);
        return c != 0 ? c : OrderId(a).CompareTo(OrderId(b));
    }

    /// <summary>Relics first, then the stacks worth most toward the fuse (count times unit value), the same item counting four times.</summary>
    public static int FusePool(ItemSlotKey a, ItemSlotKey b, ItemObject? selected, Func<ItemSlotKey, int> countOf)
    {
        var ra = a.item.type?.isRelic ?? false;
        var rb = b.item.type?.isRelic ?? false;
        if (ra != rb)
        {
            return ra ? -1 : 1;
        }

        var va = FuseValue(a, selected, countOf(a));
        var vb = FuseValue(b, selected, countOf(b));
        if (va != vb)
        {
            return vb > va ? 1 : -1;
        }

        var sa = RarityTable.SortKey(a.item.rarity);
        var sb = RarityTable.SortKey(b.item.rarity);
        return sa == sb ? OrderId(a).CompareTo(OrderId(b)) : sb.CompareTo(sa);
    }

    public static double FuseValue(ItemSlotKey key, ItemObject? selected, int count)
    {
        var type = key.item.type;
        double unit = key.item.rarity == Rarity.Relic
            ? type?.GetRelicWeight() ?? 0f
            : RarityTable.Value(key.item.rarity) * (type is not null && ReferenceEquals(type, selected) ? sameItemFactor : 1f);
        return unit * count;
    }

    /// <summary>The place of the slot at sorted index i: columns centred on the content's middle, rows down from its top.</summary>
    public static Vector2 TargetPosition(int i, int perRow, float slotSize, float padding)
    {
        var column = i % perRow;
        var row = i / perRow;
        var x = (((column + 0.5f) / perRow) - 0.5f) * ((perRow * slotSize) + (perRow * padding));
        var y = -((slotSize / 2f) + (row * (slotSize + padding)));
        return new Vector2(x, y);
    }

    public static float ContentHeight(int slots, int perRow, float slotSize, float padding)
    {
        var rows = (slots + perRow - 1) / perRow;
        return MathF.Max(0f, (slotSize * rows) + (padding * (rows - 1)));
    }

    private static int OrderId(ItemSlotKey key) => key.item.type?.orderID ?? 0;
}
