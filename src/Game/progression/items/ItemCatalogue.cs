/*
 * Holds the item definitions and the lookups built over them, all empty until filled; itemTypeMap
 * compares its string keys ordinally, so a key must match in case.
 */
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>One game instance's class-level state of <see cref="InventoryManager"/>.</summary>
internal sealed class ItemCatalogue
{
    public ItemObject[] itemTypes = [];
    public Dictionary<string, ItemObject> itemTypeMap = new(StringComparer.Ordinal);
    public Dictionary<ItemObject, Rarity> itemMinRarities = [];
    public ItemObject[][] rarityItems = InventoryManager.EmptyRarityItems();
    public readonly Dictionary<Rarity, ItemObject[]> relicsUpTo = [];
}
