/*
 * Pairs an item definition with a rarity as an immutable value; default bypasses the constructor's
 * checks and is the empty instance, so readers must allow for a null type.
 */
using Stonewake.Data;

namespace Stonewake.Progression.Items;

/// <summary>One item definition at one rarity: the value inventories, loot, rewards, menus and saves pass around.</summary>
public readonly struct ItemInstance : IEquatable<ItemInstance>
{
    public static readonly ItemInstance empty = default;

    public readonly ItemObject? type;
    public readonly Rarity rarity;

    public ItemInstance(ItemObject item, Rarity rarity)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Relic items take only Rarity.Relic and other items never do, so a relic at Scrap throws.
        if (item.isRelic != (rarity == Rarity.Relic))
        {
            throw new ArgumentException("Invalid rarity for item " + item.itemName + ": " + rarity);
        }

        type = item;
        this.rarity = rarity;
    }

    public bool IsEmpty => type is null;

    public bool Matches(ItemObject? item, Rarity otherRarity)
    {
        // Two empties match whatever otherRarity says; an empty and a filled one never do.
        if (type is null || item is null)
        {
            return type is null && item is null;
        }

        return rarity == otherRarity && ReferenceEquals(type, item);
    }

    public bool Equals(ItemInstance other) => Matches(other.type, other.rarity);

    public override bool Equals(object? obj) => obj is ItemInstance other && Equals(other);

    /// <summary>
    /// Hashes the type by reference, as Matches compares it, so equal instances share a hash.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(rarity, type is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(type));

    public static bool operator ==(ItemInstance x, ItemInstance y) => x.Equals(y);

    public static bool operator !=(ItemInstance x, ItemInstance y) => !x.Equals(y);

    public override string ToString() => type is null ? "null" : rarity + " " + type.itemName;
}
