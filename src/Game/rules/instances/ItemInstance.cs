using Stonewake.Data;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Rules.Instances;

/// <summary>One item definition at one rarity: the value inventories, loot, rewards, menus and saves pass around.</summary>
public readonly struct ItemInstance : IEquatable<ItemInstance>
{
    public static readonly ItemInstance empty = default;

    public readonly ItemObject? type;
    public readonly Rarity rarity;

    /// <summary>Refuses a relic at a ladder rarity and a ladder item at Relic.</summary>
    public ItemInstance(ItemObject item, Rarity rarity)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.isRelic != (rarity == Rarity.Relic))
        {
            throw new ArgumentException("Invalid rarity for item " + item.itemName + ": " + RarityTable.FullName(rarity));
        }

        type = item;
        this.rarity = rarity;
    }

    public bool IsEmpty => type is null;

    public ItemCategory Category => Definition.type;

    public string Icon => Definition.GetIcon(rarity);

    public string Model => Definition.GetModel(rarity);

    /// <summary>The hull's base stats at this rarity.</summary>
    public HullStats HullStats => Definition.HullStatsAt(rarity);

    private ItemObject Definition => type ?? throw new InvalidOperationException("The empty item has no definition");

    /// <summary>The tech slots of this hull with the given modules fitted.</summary>
    public int TechSlotCount(IEnumerable<ItemInstance> modules) =>
        new PlayerStats(HullStats, StatModifiers.FromItems(modules)).techSlots;

    public ItemSlotKey SlotKey() => new(this, true);

    public ItemSlotKey SlotKey(bool prioritized) => new(this, prioritized);

    public bool Matches(ItemObject? item, Rarity otherRarity)
    {
        if (type is null || item is null)
        {
            return type is null && item is null;
        }

        return rarity == otherRarity && ReferenceEquals(type, item);
    }

    public bool Equals(ItemInstance other) => Matches(other.type, other.rarity);

    public override bool Equals(object? obj) => obj is ItemInstance other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(rarity, type is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(type));

    public static bool operator ==(ItemInstance x, ItemInstance y) => x.Equals(y);

    public static bool operator !=(ItemInstance x, ItemInstance y) => !x.Equals(y);

    public override string ToString() => type is null ? "null" : RarityTable.Name(rarity) + " " + type.itemName;
}
