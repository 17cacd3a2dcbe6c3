using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression;

/// <summary>
/// What the progression tells the menus. Every call has a do-nothing default so the rules run with
/// no screen at all; the menus override what they show.
/// </summary>
public interface IProgressionMenus
{
    /// <summary>An item's count or flags changed: refresh its grid slots.</summary>
    void RefreshItemSlot(ItemInstance item)
    {
    }

    /// <summary>A module slot's item changed.</summary>
    void ModuleSlotChanged(ItemCategory category, int slot)
    {
    }

    /// <summary>An item left a module slot for the inventory: its view may fly back to the grid.</summary>
    void ModuleItemReturned(ItemCategory category, int slot, ItemInstance item)
    {
    }

    void AuxTechSlotAdded(int slot)
    {
    }

    void AuxTechSlotRemoved(int slot)
    {
    }

    /// <summary>The number of tech slots changed.</summary>
    void TechSlotsRebuilt()
    {
    }

    /// <summary>A fit was finished: refresh the attribute summary.</summary>
    void FitChanged()
    {
    }

    void PlaySound(MenuSound sound, float volume)
    {
    }

    void RefreshFuseScreen()
    {
    }

    /// <summary>The catalyst went back to the inventory; with animate its view flies from the catalyst slot.</summary>
    void CatalystReturned(ItemInstance item, bool animate)
    {
    }

    void FusePoolSlotChanged(ItemInstance item)
    {
    }

    void ShowFuseResult(FuseOutcome outcome)
    {
    }

    void RefreshShardCounter()
    {
    }

    void RefreshLoadoutsPanel()
    {
    }

    void ShowLoadoutsRow()
    {
    }

    /// <summary>Ask before deleting the selected loadout; call confirm to delete.</summary>
    void AskDeleteLoadout(Action confirm)
    {
    }

    void RefreshTabButton(MainMenuTab tab)
    {
    }

    void SelectWorld(WorldId world)
    {
    }

    void RefreshWorldButtons()
    {
    }
}
