using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>
/// The inventory's part of the progress record, field for field: handed to
/// <see cref="InventoryManager.Load"/> and given back by <see cref="InventoryManager.Capture"/>.
/// </summary>
public sealed class InventoryState
{
    /// <summary>By <see cref="RarityTable.Index"/>; a missing or short array leaves the rest empty.</summary>
    public Dictionary<ItemObject, InventoryEntry>?[] inventory = [];

    public ItemInstance hullSlot;
    public ItemInstance[] weaponSlots = [];
    public ItemInstance[] techSlots = [];
    public ItemInstance[] auxTechSlots = [];
    public int[] collectedItemsOfRarity = [];
    public int[] itemsUsedForFusing = [];
    public int[] itemsCreatedByFusing = [];
    public int totalCollectedItems;
    public Rarity highestHullRarity;
    public double[] enemyLootSums = [];
    public double[] crateLootSums = [];
    public double[] bonusLootSums = [];
}
