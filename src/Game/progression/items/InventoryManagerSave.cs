using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Progression.Items;

/// <summary>Loading the inventory from the progress record and giving it back for a save.</summary>
public sealed partial class InventoryManager
{
    /// <summary>The hull a new game starts with.</summary>
    public const string startingHullId = "crawler";

    /// <summary>The weapon a new game starts with, in weapon slot 0.</summary>
    public const string startingWeaponId = "turret";

    /// <summary>A new game: nothing saved yet.</summary>
    public static void LoadNew() => Load(new InventoryState());

    /// <summary>Takes the saved state; the catalogue must be loaded first. A new game gets the starting hull and weapon.</summary>
    public static void Load(InventoryState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // The saved state is read into a fresh one, so loading what Capture gave back works too.
        PlayerProfile.Current.inventory = new InventoryState();
        inventory = InventoryState.NewInventory();
        itemMinRaritiesObtained = [];
        newlyCollectedRarities.Clear();
        ResetRunState();
        for (var i = 0; i < RarityTable.allRarityCount; i++)
        {
            var rarity = RarityTable.allRarities[i];
            var map = inventory[i];
            foreach (var item in itemTypes)
            {
                map[item] = new InventoryEntry
                {
                    attributeTexts = AttributeText.FromAttributes(item.GetAttributes(rarity, PlayerStats.Default)),
                };
            }

            var saved = i < state.inventory.Length ? state.inventory[i] : null;
            if (saved is null)
            {
                continue;
            }

            foreach (var (item, entry) in saved)
            {
                if (map.TryGetValue(item, out var fresh))
                {
                    fresh.CopyFrom(entry);
                }
            }
        }

        foreach (var r in RarityTable.rarities)
        {
            foreach (var (item, entry) in inventory[RarityTable.Index(r)])
            {
                if (entry.obtained)
                {
                    itemMinRaritiesObtained.TryAdd(item, r);
                }
            }
        }

        enemyLootSums = CopySized(state.enemyLootSums, RarityTable.rarityCount);
        crateLootSums = CopySized(state.crateLootSums, RarityTable.rarityCount);
        bonusLootSums = CopySized(state.bonusLootSums, RarityTable.rarityCount);
        collectedItemsOfRarity = CopySized(state.collectedItemsOfRarity, RarityTable.allRarityCount);
        totalCollectedItems = state.totalCollectedItems;
        itemsUsedForFusing = CopySized(state.itemsUsedForFusing, RarityTable.allRarityCount);
        itemsCreatedByFusing = CopySized(state.itemsCreatedByFusing, RarityTable.allRarityCount);

        var newGame = state.equippedHull.IsEmpty;
        equippedHull = state.equippedHull;
        if (newGame)
        {
            equippedHull = StartingItem(startingHullId, ItemCategory.Hull);
        }

        weaponSlots = [.. state.weaponSlots];
        FitWeaponSlotsToHull();
        auxTechSlots = [.. state.auxTechSlots];
        techSlots = [.. state.techSlots];
        FitTechSlots();

        if (newGame && weaponSlots.Length > 0)
        {
            weaponSlots[0] = StartingItem(startingWeaponId, ItemCategory.Weapon);
            FitTechSlots();
        }

        highestHullRarityEquipped = state.highestHullRarityEquipped;
    }

    /// <summary>The live state for a save: the profile's own, which the save writer reads at once.</summary>
    public static InventoryState Capture() => State;

    private static ItemInstance StartingItem(string id, ItemCategory category)
    {
        var item = FindItem(id);
        if (item is null || item.type != category || item.isRelic)
        {
            Log.Error(logCategory, "The starting " + category.ToString().ToLowerInvariant() + " \"" + id + "\" is missing from the items");
            return ItemInstance.empty;
        }

        AddCount(item, Rarity.Scrap, 1);
        return new ItemInstance(item, Rarity.Scrap);
    }

    private static T[] CopySized<T>(T[]? source, int length)
    {
        var copy = new T[length];
        if (source is not null)
        {
            Array.Copy(source, copy, Math.Min(length, source.Length));
        }

        return copy;
    }
}
