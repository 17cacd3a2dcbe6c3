using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Progression.Items;

/// <summary>Fitting: the hull, its weapon slots, the tech slots the fit allows and the aux-tech slots.</summary>
public sealed partial class InventoryManager
{
    private const int maxFitPasses = 64;

    /// <summary>Stats of the current fit: the hull at its rarity with tech, weapon and aux-tech slots applied in that order.</summary>
    public static PlayerStats CurrentPlayerStats() => new(HullStatsOf(equippedHull), StatModifiers.FromItems(FittedModules()));

    /// <summary>Every fitted module: tech, weapon, then aux-tech slots.</summary>
    public static IEnumerable<ItemInstance> FittedModules() => techSlots.Concat(weaponSlots).Concat(auxTechSlots);

    /// <summary>Fits a hull from the inventory; the old one goes back, surplus weapons go back last slot first.</summary>
    public static bool EquipHull(Rarity rarity, ItemObject item, bool animate)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.type != ItemCategory.Hull || Count(item, rarity) < 1)
        {
            return false;
        }

        var hull = new ItemInstance(item, rarity);
        if (!equippedHull.IsEmpty)
        {
            ReturnToInventory(ItemCategory.Hull, 0, equippedHull);
        }

        equippedHull = hull;
        ChangeCount(hull, -1);
        FitWeaponSlotsToHull();
        ProgressionHooks.menus.ModuleSlotChanged(ItemCategory.Hull, 0);
        if (rarity > highestHullRarityEquipped)
        {
            highestHullRarityEquipped = rarity;
        }

        ProgressionHooks.events.HullEquipped(rarity);
        FinishFit(animate);
        return true;
    }

    /// <summary>
    /// Fits a module from the inventory into a slot; what was there goes back. For aux tech, the slot
    /// one past the end adds a slot.
    /// </summary>
    public static bool EquipModule(int slot, ItemCategory category, Rarity rarity, ItemObject item, bool finish, bool animate)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (category == ItemCategory.Hull || item.type != category || Count(item, rarity) < 1)
        {
            return false;
        }

        var slots = SlotsOf(category);
        var appending = category == ItemCategory.AuxTech && slot == slots.Length;
        if (slot < 0 || (slot >= slots.Length && !appending))
        {
            return false;
        }

        if (!appending && !slots[slot].IsEmpty)
        {
            ReturnToInventory(category, slot, slots[slot]);
        }

        if (appending)
        {
            auxTechSlots = [.. auxTechSlots, ItemInstance.empty];
            slots = auxTechSlots;
            ProgressionHooks.menus.AuxTechSlotAdded(slot);
        }

        var module = new ItemInstance(item, rarity);
        slots[slot] = module;
        ChangeCount(module, -1);
        ProgressionHooks.menus.ModuleSlotChanged(category, slot);
        if (finish)
        {
            FinishFit(animate);
        }

        return true;
    }

    /// <summary>Empties a module slot into the inventory; aux tech with compact closes the gap.</summary>
    public static void Unequip(int slot, ItemCategory category, bool finish, bool compact)
    {
        if (category == ItemCategory.Hull)
        {
            return;
        }

        var slots = SlotsOf(category);
        if ((uint)slot >= (uint)slots.Length)
        {
            return;
        }

        if (!slots[slot].IsEmpty)
        {
            ReturnToInventory(category, slot, slots[slot]);
        }

        slots[slot] = ItemInstance.empty;
        if (category == ItemCategory.AuxTech && compact)
        {
            auxTechSlots = [.. auxTechSlots[..slot], .. auxTechSlots[(slot + 1)..]];
            ProgressionHooks.menus.AuxTechSlotRemoved(slot);
        }
        else
        {
            ProgressionHooks.menus.ModuleSlotChanged(category, slot);
        }

        if (finish)
        {
            FinishFit(false);
        }
    }

    /// <summary>The hull for Hull; else the slot's item (aux tech one past the end is empty).</summary>
    public static ItemInstance EquippedItem(ItemCategory category, int slot)
    {
        if (category == ItemCategory.Hull)
        {
            return equippedHull;
        }

        var slots = SlotsOf(category);
        return (uint)slot < (uint)slots.Length ? slots[slot] : ItemInstance.empty;
    }

    public static int FirstEmptyWeaponSlot() => Array.FindIndex(weaponSlots, s => s.IsEmpty);

    public static int FirstEmptyTechSlot() => Array.FindIndex(techSlots, s => s.IsEmpty);

    public static int FilledWeaponSlots() => weaponSlots.Count(s => !s.IsEmpty);

    public static int FilledTechSlots() => techSlots.Count(s => !s.IsEmpty);

    /// <summary>Hull: 1 when it is the fitted hull; otherwise how many slots of its category hold it (any rarity).</summary>
    public static int IsEquipped(ItemObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.type == ItemCategory.Hull)
        {
            return ReferenceEquals(equippedHull.type, item) ? 1 : 0;
        }

        return SlotsOf(item.type).Count(s => ReferenceEquals(s.type, item));
    }

    /// <summary>
    /// Whether a core filter may sit in aux-tech slot a (ignoring slot b, the one being moved): the
    /// slots form stretches split by core inverters, and a stretch holds at most one core filter.
    /// </summary>
    public static bool AuxTechAllows(int slot, int ignoredSlot)
    {
        var count = 0;
        for (var i = 0; i < auxTechSlots.Length; i++)
        {
            var effect = auxTechSlots[i].type?.techModule;
            if (effect is CoreInverterEffect)
            {
                if (i < slot)
                {
                    count = 0;
                }
                else if (i > slot)
                {
                    break;
                }
            }
            else if (effect is CoreFilterEffect && i != slot && i != ignoredSlot)
            {
                count++;
            }
        }

        return count == 0;
    }

    /// <summary>Removes core filters that share a stretch with another, the later one first.</summary>
    public static void DropInvalidAuxTech()
    {
        var dropped = false;
        for (var i = auxTechSlots.Length - 1; i >= 0; i--)
        {
            if (auxTechSlots[i].type?.techModule is CoreFilterEffect && !AuxTechAllows(i, -1))
            {
                Unequip(i, ItemCategory.AuxTech, false, true);
                dropped = true;
            }
        }

        if (dropped)
        {
            FinishFit(false);
        }
    }

    /// <summary>
    /// Fits a loadout's hull and slots as they stand; the caller has already moved the counts. Weapons
    /// beyond the hull's slots and tech beyond the fit's tech slots go back to the inventory.
    /// </summary>
    public static void ApplyLoadout(Loadout loadout)
    {
        ArgumentNullException.ThrowIfNull(loadout);
        equippedHull = loadout.hull;
        weaponSlots = [.. loadout.weapons];
        FitWeaponSlotsToHull();
        auxTechSlots = [.. loadout.auxTechs];
        techSlots = [.. loadout.techs];
        if (!equippedHull.IsEmpty && equippedHull.rarity > highestHullRarityEquipped)
        {
            highestHullRarityEquipped = equippedHull.rarity;
        }

        FitTechSlots();
        ProgressionHooks.menus.FitChanged();
        ProgressionHooks.tutorial.MarkDirty();
        ProgressionHooks.saves.RequestSave();
    }

    /// <summary>
    /// Sizes the tech slots to what the fit allows, repeating until stable: removing a tech that gave
    /// slots can shrink the slots again.
    /// </summary>
    public static void FitTechSlots()
    {
        var changed = false;
        for (var pass = 0; pass < maxFitPasses; pass++)
        {
            var n = new PlayerStats(HullStatsOf(equippedHull), StatModifiers.FromItems(FittedModules())).techSlots;
            if (n == techSlots.Length)
            {
                break;
            }

            for (var i = techSlots.Length - 1; i >= n; i--)
            {
                if (!techSlots[i].IsEmpty)
                {
                    ReturnToInventory(ItemCategory.Tech, i, techSlots[i]);
                }
            }

            var resized = new ItemInstance[n];
            Array.Copy(techSlots, resized, Math.Min(n, techSlots.Length));
            techSlots = resized;
            changed = true;
        }

        if (changed)
        {
            ProgressionHooks.menus.TechSlotsRebuilt();
        }
    }

    /// <summary>After a fit change: tech slots, attribute summary, sound, loadout reservations, tutorial, save.</summary>
    public static void FinishFit(bool animate)
    {
        FitTechSlots();
        ProgressionHooks.menus.FitChanged();
        if (animate)
        {
            ProgressionHooks.menus.PlaySound(MenuSound.Equip, 1f);
        }

        LoadoutManager.RecomputeNetCost();
        ProgressionHooks.tutorial.MarkDirty();
        ProgressionHooks.saves.RequestSave();
    }

    private static HullStats HullStatsOf(ItemInstance hull) =>
        hull.IsEmpty ? new HullStats() : hull.HullStats;

    private static void FitWeaponSlotsToHull()
    {
        var n = equippedHull.type?.moduleSlots.Length ?? 0;
        for (var i = weaponSlots.Length - 1; i >= n; i--)
        {
            if (!weaponSlots[i].IsEmpty)
            {
                ReturnToInventory(ItemCategory.Weapon, i, weaponSlots[i]);
            }
        }

        var resized = new ItemInstance[n];
        Array.Copy(weaponSlots, resized, Math.Min(n, weaponSlots.Length));
        weaponSlots = resized;
    }

    private static void ReturnToInventory(ItemCategory category, int slot, ItemInstance item)
    {
        ChangeCount(item, 1);
        ProgressionHooks.menus.ModuleItemReturned(category, slot, item);
    }

    private static ItemInstance[] SlotsOf(ItemCategory category) => category switch
    {
        ItemCategory.Weapon => weaponSlots,
        ItemCategory.Tech => techSlots,
        ItemCategory.AuxTech => auxTechSlots,
        _ => [],
    };

}
