using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>
/// The inventory the player owns: the live state the profile holds, which the inventory's members
/// read and write, the save captures and a load replaces.
/// </summary>
public sealed class InventoryState
{
    /// <summary>By <see cref="RarityTable.Index"/>, one map per rarity; a saved array that is missing or short leaves the rest empty at load.</summary>
    public Dictionary<ItemObject, InventoryEntry>?[] inventory = NewInventory();

    public ItemInstance equippedHull;
    public ItemInstance[] weaponSlots = [];
    public ItemInstance[] techSlots = [];
    public ItemInstance[] auxTechSlots = [];
    public int[] collectedItemsOfRarity = new int[RarityTable.allRarityCount];
    public int[] itemsUsedForFusing = new int[RarityTable.allRarityCount];
    public int[] itemsCreatedByFusing = new int[RarityTable.allRarityCount];
    public int totalCollectedItems;
    public Rarity highestHullRarityEquipped;

    /// <summary>Loot running sums per source, by ladder rarity.</summary>
    public double[] enemyLootSums = new double[RarityTable.rarityCount];
    public double[] crateLootSums = new double[RarityTable.rarityCount];
    public double[] bonusLootSums = new double[RarityTable.rarityCount];

    /// <summary>One empty map per rarity.</summary>
    public static Dictionary<ItemObject, InventoryEntry>[] NewInventory()
    {
        var maps = new Dictionary<ItemObject, InventoryEntry>[RarityTable.allRarityCount];
        for (var i = 0; i < maps.Length; i++)
        {
            maps[i] = [];
        }

        return maps;
    }
}
