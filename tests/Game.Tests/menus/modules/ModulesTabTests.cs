using Stonewake.Data;
using Stonewake.Game.Tests.Menus.Items;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Modules;

/// <summary>The Modules and Fuse tabs as a player works them after a boot: by mouse.</summary>
public sealed class ModulesTabTests
{
    private static void Click(ShellHarness h, MousePointer mouse)
    {
        h.Frame();
        mouse.left = true;
        h.Frame();
        mouse.left = false;
        h.Frames(2);
    }

    [Fact]
    public void ASelectedWeaponGoesIntoTheTappedSlotAndAFusionRevealsTheNewItem()
    {
        var mouse = new MousePointer();
        using var h = new ShellHarness(input: mouse);
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && !MenuManager.IsTransitioning()));
        var menu = MenuManager.instance!;
        UnlockManager.UnlockTab(MainMenuTab.Modules);
        UnlockManager.UnlockTab(MainMenuTab.Fuse);
        var gun = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Weapon && !i.isRelic && i.stackLimit == 0);
        var hull = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Hull && !i.isRelic && i.moduleSlots.Length > 0);
        InventoryManager.ChangeCount(gun, Rarity.Toxic, 12);
        InventoryManager.ChangeCount(hull, Rarity.Pure, 1);
        h.Frames(30);

        mouse.MoveTo(menu.Tab(MainMenuTab.Modules).root);
        Click(h, mouse);
        h.Frames(60);
        var page = (ModuleMenuManager)menu.tabData[(int)MainMenuTab.Modules].page;
        var hullKey = new ItemInstance(hull, Rarity.Pure).SlotKey();
        mouse.MoveTo(page.inventoryScroll!.GetSlot(hullKey)!.view.rootRect);
        Click(h, mouse);
        mouse.MoveTo(page.HullSlot!.view.rootRect);
        Click(h, mouse);
        Assert.Equal(hullKey.item, InventoryManager.equippedHull);
        h.Frames(40);
        Assert.Equal(hull.moduleSlots.Length, page.WeaponSlots.Count);

        var key = new ItemInstance(gun, Rarity.Toxic).SlotKey();
        mouse.MoveTo(page.inventoryScroll!.GetSlot(key)!.view.rootRect);
        Click(h, mouse);
        Assert.Equal(key.item, page.selectedItem);
        var slot = page.WeaponSlots[^1];
        mouse.MoveTo(slot.view.rootRect);
        Click(h, mouse);
        Assert.Equal(key.item, InventoryManager.weaponSlots[slot.index]);
        Assert.Equal(11, InventoryManager.Count(key.item));
        Assert.False(page.hullPicture!.Picture.IsEmpty);

        // An empty tech slot tapped with the weapon selected says why it is refused.
        mouse.MoveTo(page.TechSlots[0].view.rootRect);
        Click(h, mouse);
        Assert.Equal(ModuleSlotValidity.WrongType, page.TechSlots[0].validity);

        mouse.MoveTo(menu.Tab(MainMenuTab.Fuse).root);
        Click(h, mouse);
        h.Frames(60);
        var fuse = (FuseMenuManager)menu.tabData[(int)MainMenuTab.Fuse].page;
        ItemStack? revealed = null;
        FuseMenuManager.revealResult = (stack, _) => revealed = stack;
        mouse.MoveTo(fuse.inventoryScroll!.GetSlot(key)!.view.rootRect);
        Click(h, mouse);
        Assert.Equal(key.item, FusionManager.catalyst);
        fuse.stackButton!.Select(2, false);
        mouse.MoveTo(fuse.inventoryScroll.GetSlot(key)!.view.rootRect);
        Click(h, mouse);
        Assert.Equal(10, FusionManager.fusePool.Count(key.item));
        FusionManager.Fuse(true);
        Assert.True(fuse.fuseAnimationPlaying);
        Assert.True(h.RunUntil(() => !fuse.fuseAnimationPlaying, 120));
        Assert.Equal(new ItemInstance(gun, Rarity.Frozen), revealed!.item);
        Assert.Equal(1, InventoryManager.Count(new ItemInstance(gun, Rarity.Frozen)));
    }
}
