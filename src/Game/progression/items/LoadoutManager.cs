using System.Globalization;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>
/// Saved fits. Exactly one is selected and it is the live fit the inventory holds (its own entry is
/// stale while selected). Items other loadouts need are reserved so fusion can't consume them.
/// </summary>
public sealed class LoadoutManager
{
    public const int maxLoadouts = 20;

    public static LoadoutManager? instance { get => ProgressionWiring.Current.loadoutManager; set => ProgressionWiring.Current.loadoutManager = value; }

#pragma warning disable IDE1006 // The loadouts' members keep the names the game's rules give them.
    public static Loadout[] loadouts { get => State.loadouts; set => State.loadouts = value; }

    public static int loadoutCount { get => State.loadoutCount; set => State.loadoutCount = value; }

    public static int selectedLoadout { get => State.selectedLoadout; set => State.selectedLoadout = value; }
#pragma warning restore IDE1006

    /// <summary>Per item, the largest count any loadout other than the selected one needs.</summary>
    public static CountedSet<ItemInstance> loadoutsCost { get => PlayerProfile.Current.loadoutsCost; set => PlayerProfile.Current.loadoutsCost = value; }

    /// <summary>Item counts of the live fit.</summary>
    public static CountedSet<ItemInstance> currentEquippedItemSet { get => PlayerProfile.Current.currentEquippedItemSet; set => PlayerProfile.Current.currentEquippedItemSet = value; }

    /// <summary>What the other loadouts need beyond the live fit: reserved against the inventory.</summary>
    public static CountedSet<ItemInstance> netLoadoutsCost { get => PlayerProfile.Current.netLoadoutsCost; set => PlayerProfile.Current.netLoadoutsCost = value; }

    public LoadoutManager() => instance = this;

    private static LoadoutState State => PlayerProfile.Current.loadouts;

    public static void ResetAll()
    {
        instance = null;
        PlayerProfile.Current.loadouts = new LoadoutState();
        loadoutsCost = new();
        currentEquippedItemSet = new();
        netLoadoutsCost = new();
    }

    /// <summary>Takes the saved loadouts (one empty entry when there are none) and rebuilds the reservations.</summary>
    public static void Load(LoadoutState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // Read into a fresh live state, so loading a captured state works too.
        PlayerProfile.Current.loadouts = new LoadoutState();
        loadouts = state.loadouts.Length > 0 ? [.. state.loadouts.Take(maxLoadouts)] : [new Loadout()];
        loadoutCount = loadouts.Length;
        selectedLoadout = Math.Clamp(state.selectedLoadout, 0, loadoutCount - 1);
        loadoutsCost = new();
        currentEquippedItemSet = new();
        netLoadoutsCost = new();
        RecomputeCost();
    }

    /// <summary>The loadouts for a save, with the live fit in the selected entry.</summary>
    public static LoadoutState Capture()
    {
        var saved = loadouts[..loadoutCount];
        saved[selectedLoadout] = CaptureCurrent();
        return new LoadoutState { selectedLoadout = selectedLoadout, loadouts = saved, loadoutCount = saved.Length };
    }

    /// <summary>The live fit as a loadout.</summary>
    public static Loadout CaptureCurrent() => new(
        InventoryManager.equippedHull,
        [.. InventoryManager.weaponSlots],
        [.. InventoryManager.techSlots],
        [.. InventoryManager.auxTechSlots]);

    /// <summary>Adds a loadout holding the fitted hull and no modules.</summary>
    public static bool AddLoadout()
    {
        if (loadoutCount >= maxLoadouts)
        {
            return false;
        }

        loadouts = [.. loadouts, new Loadout(InventoryManager.equippedHull, [], [], [])];
        loadoutCount = loadouts.Length;
        ProgressionHooks.menus.RefreshLoadoutsPanel();
        RecomputeCost();
        return true;
    }

    /// <summary>
    /// Switches to another loadout, moving the difference between the fits through the inventory.
    /// Refused with an error toast when the inventory can't supply the target's items.
    /// </summary>
    public static bool SelectLoadout(int index)
    {
        if (index == selectedLoadout || (uint)index >= (uint)loadoutCount)
        {
            return false;
        }

        var target = loadouts[index];

        // Loadouts are made from a fitted hull; one without (a damaged record) would leave the hull empty.
        if (target.hull.IsEmpty)
        {
            Log.Warning(InventoryManager.logCategory, "Loadout " + index + " has no hull and can't be selected");
            return false;
        }

        var current = CaptureCurrent();
        var diff = current.ItemCounts.Difference(target.ItemCounts);

        var missing = diff.Where(d => d.Value + InventoryManager.Count(d.Key) < 0).Select(d => d.Key.ToString()).ToList();
        if (missing.Count > 0)
        {
            ProgressionHooks.menus.PlaySound(MenuSound.EquipError, 0.5f);
            ProgressionHooks.notices.ShowToast(
                "ERROR: You don't have enough items\nfor this loadout!\nThis should never happen,\nplease tell a developer\nhow this happened.\nMissing items:\n"
                + string.Join("\n", missing),
                true);
            return false;
        }

        foreach (var (item, delta) in diff)
        {
            var after = InventoryManager.Count(item) + delta;
            if (after < 0)
            {
                Log.Error(InventoryManager.logCategory, string.Format(CultureInfo.InvariantCulture, "ERROR: {0} count is negative ({1})", item, after));
            }

            InventoryManager.ChangeCount(item, delta, false);
        }

        loadouts[selectedLoadout] = current;
        selectedLoadout = index;

        var changed = ReturnChangedSlots(current, target);
        InventoryManager.ApplyLoadout(target);
        if (changed == 1)
        {
            ProgressionHooks.menus.PlaySound(MenuSound.Equip, 0.2f);
        }
        else if (changed > 1)
        {
            ProgressionHooks.menus.PlaySound(MenuSound.LoadoutEquip, 1f);
        }

        ProgressionHooks.menus.PlaySound(MenuSound.LoadoutFill, 0.5f);
        ProgressionHooks.menus.RefreshLoadoutsPanel();
        RecomputeCost();
        foreach (var (item, _) in diff)
        {
            ProgressionHooks.menus.RefreshItemSlot(item);
        }

        return true;
    }

    /// <summary>Asks the menus to confirm, then deletes the selected loadout.</summary>
    public static void AskDelete() => ProgressionHooks.menus.AskDeleteLoadout(() => DeleteLoadout(selectedLoadout));

    /// <summary>
    /// Deletes a loadout; the last one can't go. Deleting the selected one first switches to its
    /// neighbour, and nothing is deleted when that switch is refused.
    /// </summary>
    public static bool DeleteLoadout(int index)
    {
        if (loadoutCount <= 1 || (uint)index >= (uint)loadoutCount)
        {
            return false;
        }

        if (index == selectedLoadout && !SelectLoadout(index == 0 ? 1 : index - 1))
        {
            return false;
        }

        loadouts = [.. loadouts[..index], .. loadouts[(index + 1)..]];
        loadoutCount = loadouts.Length;
        if (selectedLoadout >= index)
        {
            selectedLoadout--;
        }

        ProgressionHooks.menus.RefreshLoadoutsPanel();
        RecomputeCost();
        return true;
    }

    /// <summary>Per item, the largest count over the loadouts that are not selected; then the reservations.</summary>
    public static void RecomputeCost()
    {
        loadoutsCost.Clear();
        for (var i = 0; i < loadoutCount; i++)
        {
            if (i == selectedLoadout)
            {
                continue;
            }

            foreach (var (item, count) in loadouts[i].ItemCounts)
            {
                if (loadoutsCost.Count(item) < count)
                {
                    loadoutsCost.SetCount(item, count);
                }
            }
        }

        RecomputeNetCost();
    }

    /// <summary>What the other loadouts need beyond the live fit; every item whose reservation changed is refreshed.</summary>
    public static void RecomputeNetCost()
    {
        var old = netLoadoutsCost.Clone();
        netLoadoutsCost.Clear();
        currentEquippedItemSet = CaptureCurrent().ItemCounts;
        foreach (var (item, needed) in loadoutsCost)
        {
            var live = currentEquippedItemSet.Count(item);
            if (live < needed)
            {
                netLoadoutsCost.SetCount(item, needed - live);
            }
        }

        foreach (var (item, _) in old)
        {
            if (old.Count(item) != netLoadoutsCost.Count(item))
            {
                ProgressionHooks.menus.RefreshItemSlot(item);
            }
        }

        foreach (var (item, count) in netLoadoutsCost)
        {
            if (old.Count(item) != count && old.Count(item) == 0)
            {
                ProgressionHooks.menus.RefreshItemSlot(item);
            }
        }
    }

    private static int ReturnChangedSlots(Loadout current, Loadout target)
    {
        var changed = 0;
        changed += Changed(ItemCategory.Hull, [current.hull], [target.hull]);
        changed += Changed(ItemCategory.Weapon, current.weapons, target.weapons);
        changed += Changed(ItemCategory.Tech, current.techs, target.techs);
        changed += Changed(ItemCategory.AuxTech, current.auxTechs, target.auxTechs);
        return changed;
    }

    private static int Changed(ItemCategory category, ItemInstance[] from, ItemInstance[] to)
    {
        var changed = 0;
        for (var i = 0; i < Math.Max(from.Length, to.Length); i++)
        {
            var a = i < from.Length ? from[i] : ItemInstance.empty;
            var b = i < to.Length ? to[i] : ItemInstance.empty;
            if (a == b)
            {
                continue;
            }

            if (!a.IsEmpty)
            {
                ProgressionHooks.menus.ModuleItemReturned(category, i, a);
            }

            if (!b.IsEmpty)
            {
                changed++;
            }
        }

        return changed;
    }
}
