/*
 * Turns each progression event into calls on the fitting, fuse, inventory and Play pages. It keeps
 * no state: every call looks up the page's current instance, and a page that does not exist is
 * skipped. Some refreshes go through static Request methods instead, which are called without a
 * page in hand.
 */
using Stonewake.Data;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Rules.Instances;
using Stonewake.UI.Widgets;
using Stonewake.Progression.Unlocks;
using Stonewake.Progression;
using Stonewake.Progression.Items;

namespace Stonewake.UI.Shell;

/// <summary>What the progression tells the menu shell: tab unlocks, world changes, fits, loadouts and fusion.</summary>
public sealed class ShellProgressionMenus : IProgressionMenus
{
    public void RefreshItemSlot(ItemInstance item)
    {
        // Both variants of the item's key are refreshed, so a slot filed under either one is
        // updated.
        InventoryMenuManager.UpdateSlotEverywhere(item.SlotKey(true));
        InventoryMenuManager.UpdateSlotEverywhere(item.SlotKey(false));
    }

    public void ModuleSlotChanged(ItemCategory category, int slot) => ModuleMenuManager.instance?.RefreshSlotByType(category, slot);

    public void ModuleItemReturned(ItemCategory category, int slot, ItemInstance item) => ModuleMenuManager.instance?.OnItemReturned(category, slot, item);

    /// <summary>
    /// The slot number is not passed on: an added slot asks for a refresh of the tech slots as a
    /// group, while a removed one is taken out of the live page by its number.
    /// </summary>
    public void AuxTechSlotAdded(int slot) => ModuleMenuManager.RequestTechRefresh();

    public void AuxTechSlotRemoved(int slot) => ModuleMenuManager.instance?.RemoveAuxTechSlot(slot, true);

    public void TechSlotsRebuilt() => ModuleMenuManager.RequestTechRefresh();

    public void FitChanged()
    {
        if (ModuleMenuManager.instance is { } page)
        {
            page.RefreshAttributes(true);
            page.RefreshHullPicture();
            ModuleMenuManager.RequestWeaponRefresh();
        }
    }

    public void PlaySound(MenuSound sound, float volume)
    {
        var page = ModuleMenuManager.instance;
        switch (sound)
        {
            // The two equip sounds prefer the page's own clip and fall back to the shared one when
            // there is no page or its clip is null.
            case MenuSound.Equip:
                UISoundManager.PlayClip(page?.equipSound ?? FittingSoundClips.equip, volume);
                break;
            case MenuSound.EquipError:
                UISoundManager.PlayClip(page?.equipErrorSound ?? FittingSoundClips.equipError, volume);
                break;
            case MenuSound.LoadoutEquip:
                UISoundManager.PlayClip(FittingSoundClips.loadoutEquip, volume);
                break;
            case MenuSound.LoadoutFill:
                UISoundManager.PlayClip(FittingSoundClips.loadoutFill, volume);
                break;
            // Any other sound becomes the plain click, which ignores the volume.
            default:
                UISoundManager.PlayClick();
                break;
        }
    }

    public void RefreshLoadoutsPanel()
    {
        if (ModuleMenuManager.instance?.loadouts is { } row)
        {
            // Rebuild comes first, so that the refresh works on the new set of buttons.
            row.RebuildButtons();
            row.RefreshButtons();
        }

        ModuleMenuManager.RequestRefresh();
    }

    public void ShowLoadoutsRow() => ModuleMenuManager.instance?.loadouts?.RefreshVisibility();

    /// <summary>
    /// Deletes nothing itself: the caller's action is handed to the dialog along with the Delete
    /// button.
    /// </summary>
    public void AskDeleteLoadout(Action confirm) =>
        MessageModal.Open("Delete Loadout", "Do you want to delete this loadout?", null, "Delete", confirm, "Cancel");

    public void RefreshFuseScreen()
    {
        if (FuseMenuManager.instance is { } page)
        {
            page.RefreshCatalystSlot();
            page.RefreshFuseView();
            page.RefreshScrolls();
            page.RefreshTooltip();
        }
    }

    public void CatalystReturned(ItemInstance item, bool animate)
    {
        // The animation needs both its ends, the catalyst view and the inventory grid; if either
        // is missing, or animate is false, nothing happens here.
        if (animate && FuseMenuManager.instance is { catalystView: { } view, inventoryScroll: { } grid })
        {
            InventoryMenuManager.instance?.AnimateReturn(view.rootRect, grid, item);
        }
    }

    public void FusePoolSlotChanged(ItemInstance item) => FuseMenuManager.instance?.fusePool?.UpdateSlot(item.SlotKey());

    public void ShowFuseResult(FuseOutcome outcome)
    {
        if (FuseMenuManager.instance is { } page)
        {
            page.StartFuse(outcome.takenStacks, outcome.newItem, outcome.revealLevel);
        }
        else
        {
            // With no fuse page to play the fusion, the new item goes straight to the reveal as a
            // stack of one, and the taken stacks are not used.
            FuseMenuManager.revealResult?.Invoke(new ItemStack(outcome.newItem, 1), outcome.revealLevel);
        }
    }

    public void RefreshTabButton(MainMenuTab tab) => MenuManager.RequestTabRefresh(tab);

    public void SelectWorld(WorldId world) => PlayMenuManager.instance?.SelectWorld(world, false, true, true);

    public void RefreshWorldButtons() => PlayMenuManager.instance?.RefreshWorldButtons();
}
