using Stonewake.Data;
using Stonewake.Menus.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Progression;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>What the progression tells the menu shell: tab unlocks and world changes.</summary>
public sealed class ShellProgressionMenus : IProgressionMenus
{
    public void RefreshItemSlot(ItemInstance item)
    {
        InventoryMenuManager.UpdateSlotEverywhere(item.SlotKey(true));
        InventoryMenuManager.UpdateSlotEverywhere(item.SlotKey(false));
    }

    public void RefreshTabButton(MainMenuTab tab) => MenuManager.RequestTabRefresh(tab);

    public void SelectWorld(WorldId world) => PlayMenuManager.instance?.SelectWorld(world, false, true, true);

    public void RefreshWorldButtons() => PlayMenuManager.instance?.RefreshWorldButtons();
}
