using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Tutorial;

/// <summary>What the equipping lessons ask of the inventory and the fit.</summary>
public static class TutorialInventory
{
    /// <summary>Items of a category (any when null) and rarity (any when null) wait in the inventory.</summary>
    public static bool Has(ItemCategory? category, Rarity? rarity)
    {
        var inventory = InventoryManager.inventory;
        if (inventory is null)
        {
            return false;
        }

        for (var r = 0; r < inventory.Length; r++)
        {
            if (rarity is { } wanted && r != RarityTable.Index(wanted))
            {
                continue;
            }

            foreach (var (item, entry) in inventory[r])
            {
                if (entry.count > 0 && (category is null || item.type == category))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The first equipment category (Hull, Weapon, Tech) with an item of the rarity in the inventory.</summary>
    public static ItemCategory? FirstCategoryWith(Rarity rarity)
    {
        foreach (var c in (ReadOnlySpan<ItemCategory>)[ItemCategory.Hull, ItemCategory.Weapon, ItemCategory.Tech])
        {
            if (Has(c, rarity))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>How many weapon slots the lesson fills: its count, or fewer when the hull has fewer.</summary>
    public static int WeaponTarget() => Math.Min(TutorialTexts.weaponsToEquip, InventoryManager.weaponSlots.Length);

    public static int TechTarget() => Math.Min(TutorialTexts.techItemsToEquip, InventoryManager.techSlots.Length);

    /// <summary>Another weapon is asked for: too few fitted, one in the inventory and a slot free.</summary>
    public static bool WantsWeapon() =>
        Filled(InventoryManager.weaponSlots) < WeaponTarget() && Has(ItemCategory.Weapon, null);

    public static bool WantsTech() =>
        Filled(InventoryManager.techSlots) < TechTarget() && Has(ItemCategory.Tech, null);

    /// <summary>The hull or a fitted module is of the rarity.</summary>
    public static bool WearsRarity(Rarity rarity) =>
        (!InventoryManager.equippedHull.IsEmpty && InventoryManager.equippedHull.rarity == rarity)
        || InventoryManager.weaponSlots.Any(s => !s.IsEmpty && s.rarity == rarity)
        || InventoryManager.techSlots.Any(s => !s.IsEmpty && s.rarity == rarity);

    /// <summary>The last empty slot of a category, or its last slot when none is empty.</summary>
    public static int LastEmptySlot(ItemCategory category)
    {
        var slots = category switch
        {
            ItemCategory.Weapon => InventoryManager.weaponSlots,
            ItemCategory.Tech => InventoryManager.techSlots,
            _ => [InventoryManager.equippedHull],
        };
        var i = Array.FindLastIndex(slots, s => s.IsEmpty);
        return i >= 0 ? i : slots.Length - 1;
    }

    private static int Filled(ItemInstance[] slots) => slots.Count(s => !s.IsEmpty);
}
