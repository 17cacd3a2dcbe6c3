/*
 * Resolves the menu controls the tutorial points at by looking them up in the live menu managers
 * at the moment of the call. Nothing is stored here, so a caller that keeps asking follows pages
 * as they are built or rebuilt, and a null answer means the page, control or matching item is not
 * there now. Item lookups for the Modules and Fuse pages share InventoryItem, which walks a grid's
 * slots in index order. The two filter setters work the other way, pushing a selection rule into a
 * page.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.UI.Tutorial;

/// <summary>The tutorial's targets in the menu shell: the tab buttons and the Play, Modules, Fuse, Goals and Crates pages.</summary>
public sealed class ShellTutorialTargets : ITutorialMenuTargets
{
    public RectTransform? TabButton(MainMenuTab tab) =>
        MenuManager.instance?.tabs.FirstOrDefault(t => t.tab == tab)?.root;

    public RectTransform? PlayButton => PlayMenuManager.instance?.playButton?.Transform as RectTransform;

    public RectTransform? WorldButton(WorldId world) =>
        PlayMenuManager.instance is { } play && play.worldButtonsById.TryGetValue(world, out var b) ? b.root : null;

    public RectTransform? UnlockButton => PlayMenuManager.instance?.unlockButton?.Transform as RectTransform;

    public RectTransform? BoostEditButton => PlayMenuManager.instance?.editBoostButton?.Transform as RectTransform;

    /// <summary>
    /// CanClaim is tested on each read, so once a goal is claimed the next read moves on to the
    /// next claimable one, in the order of goalButtons.
    /// </summary>
    public RectTransform? ClaimableGoal =>
        GoalsMenuManager.instance?.goalButtons.FirstOrDefault(r => r.goal.CanClaim)?.claimButton.Transform as RectTransform;

    public RectTransform? StoredCrate =>
        CrateMenuManager.instance?.crateSlotVisuals.FirstOrDefault(v => v.occupied)?.rect;

    /// <summary>The first opening crate's slot: pressing it offers the speed-up.</summary>
    public RectTransform? OpeningCrateSpeedup
    {
        get
        {
            // A missing crate page counts as having no slots, so the bounds check below turns it
            // into null instead of an exception.
            var slots = CrateMenuManager.instance?.openingCrateSlotVisuals ?? [];
            // The position in openingCrates is used as the position in the slot visuals, so the
            // two must keep the same order. With openingCrates of null, crate, crate the result is
            // slots[1].
            var i = Array.FindIndex(CrateManager.openingCrates, c => c is not null);
            return i >= 0 && i < slots.Length ? slots[i].rect : null;
        }
    }

    /// <summary>
    /// An item without a type matches no category, because its null type never equals the one asked
    /// for.
    /// </summary>
    public RectTransform? ModuleItem(ItemCategory category, Rarity? rarity, bool last) =>
        InventoryItem(ModuleMenuManager.instance?.inventoryScroll, k => k.item.type?.type == category && (rarity is null || k.item.rarity == rarity), last);

    public RectTransform? FittingSlot(ItemCategory category, int index)
    {
        if (ModuleMenuManager.instance is not { } modules)
        {
            return null;
        }

        // A negative index asks for the first empty slot; zero or above goes to SlotOf unchanged,
        // whether or not that slot is filled.
        if (index < 0)
        {
            // Categories other than Weapon and Tech fall through to the hull, wrapped as a
            // one-slot array so the same search serves all three: 0 when no hull is fitted, -1
            // when one is.
            var fitted = category switch
            {
                ItemCategory.Weapon => InventoryManager.weaponSlots,
                ItemCategory.Tech => InventoryManager.techSlots,
                _ => [InventoryManager.equippedHull],
            };
            index = Array.FindIndex(fitted, s => s.IsEmpty);
        }

        // The index is still -1 when the search found no empty slot, and the caller then gets null
        // rather than an occupied slot.
        return index >= 0 ? modules.SlotOf(category, index)?.view.rootRect : null;
    }

    public void SetModuleFilter(Func<ItemInstance, bool>? selectable)
    {
        // Without the page the filter is dropped, not remembered, so it has to be set again once
        // the page exists.
        if (ModuleMenuManager.instance is not { } modules)
        {
            return;
        }

        if (selectable is null)
        {
            modules.ClearSelectableFilter();
        }
        else
        {
            // The page filters by slot key while the tutorial's rule judges items, so the lambda
            // unwraps the item from the key.
            modules.SetSelectableFilter(k => selectable(k.item));
        }
    }

    public void SetFuseFilter(Func<ItemInstance, bool>? selectable)
    {
        if (FuseMenuManager.instance is not { } fuse)
        {
            return;
        }

        if (selectable is null)
        {
            fuse.ClearSelectableFilter();
        }
        else
        {
            fuse.SetSelectableFilter(k => selectable(k.item));
        }
    }

    /// <summary>
    /// Passing false for last picks the lowest-index match of the rarity.
    /// </summary>
    public RectTransform? FuseItem(Rarity rarity) => InventoryItem(FuseMenuManager.instance?.inventoryScroll, k => k.item.rarity == rarity, false);

    public RectTransform? FuseCatalystSlot => FuseMenuManager.instance?.fuseCatalystSlot;

    public RectTransform? FusePool => FuseMenuManager.instance?.fusePoolSlot;

    public RectTransform? FuseButton => FuseMenuManager.instance?.fuseButton?.Transform as RectTransform;

    public RectTransform? FuseInventory => FuseMenuManager.instance?.inventoryScroll?.Transform as RectTransform;

    /// <summary>
    /// Prefers the collapsible's own rect and falls back to the whole loadouts object when there is
    /// none.
    /// </summary>
    public RectTransform? LoadoutsRow => ModuleMenuManager.instance?.loadouts?.collapsible?.rect ?? ModuleMenuManager.instance?.loadouts?.Transform as RectTransform;

    /// <summary>The button that adds a loadout (the last one), while the row is open.</summary>
    public RectTransform? AddLoadoutButton =>
        ModuleMenuManager.instance?.loadouts is { collapsible.isCollapsed: false, buttons.Length: > 0 } row ? row.buttons[^1].rect : null;

    public RectTransform? ModuleInventory => ModuleMenuManager.instance?.inventoryScroll?.Transform as RectTransform;

    /// <summary>The first or last shown inventory slot whose item matches, in the grid's order.</summary>
    private static RectTransform? InventoryItem(InventoryScrollRect? scroll, Func<ItemSlotKey, bool> match, bool last)
    {
        if (scroll is null)
        {
            return null;
        }

        InventorySlot? found = null;
        // Slots are sorted by index because first and last refer to the grid's order, not to the
        // order of slotList.
        foreach (var slot in scroll.slotList.OrderBy(s => s.index))
        {
            if (match(slot.key))
            {
                // Later matches overwrite earlier ones when last is set. With matches at indexes
                // 2, 5 and 9, the loop stops at 2 for the first and runs on to 9 for the last.
                found = slot;
                if (!last)
                {
                    break;
                }
            }
        }

        return found?.view.rootRect;
    }
}
