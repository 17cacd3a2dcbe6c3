using Stonewake.Engine.Hosting;
using Stonewake.Menus.Compendium;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Menus.Reveal;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus;

/// <summary>
/// The booted game's menu pages: the single pages and dialogs, what they must refresh, the
/// widgets they build with and the shell's hooks they answer. The interface state begins a fresh
/// one with itself, so nothing of one boot (or test) reaches the next.
/// </summary>
public sealed class MenuState
{
    public IMenuWidgets menuWidgets = new MenuWidgets.Unbound();
    public Action<ItemStack, int>? fuseRevealResult;
    public Action? stopDragging;
    public Action? menuShown;
    public Action<string, bool>? showNotification;
    public Action<string, string, Action, string>? askToWatchAd;
    public bool modulesRefreshNeeded = true;
    public bool techRefreshNeeded = true;
    public bool weaponRefreshNeeded;
    public bool slotsEquippableRefreshNeeded;
    public ModuleMenuManager? moduleMenu;
    public FuseMenuManager? fuseMenu;
    public CompendiumManager? compendium;
    public CrateMenuManager? crateMenu;
    public CrateContentsModal? crateContents;
    public InventoryMenuManager? inventoryMenu;
    public ItemPreviewModal? itemPreview;
    public ItemReceiveModal? itemReceive;

    /// <summary>The menu pages of this boot; never null.</summary>
    public static MenuState Current
    {
        get => InstanceSlot<MenuState>.Value;
        private set => InstanceSlot<MenuState>.Value = value;
    }

    /// <summary>A fresh set replaces the current one; the interface state calls it.</summary>
    public static MenuState Begin()
    {
        Current = new MenuState();
        return Current;
    }
}
