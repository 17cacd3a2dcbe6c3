using Stonewake.Data;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Progression.Items;

/// <summary>What the player holds of one item at one rarity.</summary>
public sealed class InventoryEntry
{
    /// <summary>In the inventory; fitted, pooled and catalyst items are not counted here.</summary>
    public int count;

    /// <summary>Owned at this rarity at least once.</summary>
    public bool obtained;

    /// <summary>Obtained and not yet looked at in the menus.</summary>
    public bool isNew;

    /// <summary>Attribute lines at this rarity with default player stats; built at load, not saved.</summary>
    public AttributeText[] attributeTexts = [];

    public InventoryEntry()
    {
    }

    public InventoryEntry(int count, bool obtained, bool isNew)
    {
        this.count = count;
        this.obtained = obtained;
        this.isNew = isNew;
    }

    public void CopyFrom(InventoryEntry other)
    {
        ArgumentNullException.ThrowIfNull(other);
        count = other.count;
        obtained = other.obtained;
        isNew = other.isNew;
    }

    /// <summary>First time owned: flag it new and lower the item's obtained minimum.</summary>
    public void MarkObtained(ItemObject item, Rarity rarity)
    {
        if (obtained)
        {
            return;
        }

        obtained = true;
        isNew = true;
        var minimums = InventoryManager.itemMinRaritiesObtained;
        if (!minimums.TryGetValue(item, out var current) || current > rarity)
        {
            minimums[item] = rarity;
        }
    }
}
