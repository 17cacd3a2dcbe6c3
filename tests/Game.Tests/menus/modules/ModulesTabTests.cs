/*
 * Plays the tap route through both tabs: select an item in the grid, then tap the slot that should
 * take it, and later build a fusion from the same stack. It runs in one booted menu, and the
 * fusion counts rely on one gun having been fitted first. Taps go through the mouse, while the
 * stack choice and the fusion itself are called directly. Nothing is saved or booted again here.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Modules;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Modules;

/// <summary>The Modules and Fuse tabs as a player works them after a boot: by mouse.</summary>
public sealed class ModulesTabTests
{
    [Fact]
    public void ASelectedWeaponGoesIntoTheTappedSlotAndAFusionRevealsTheNewItem()
    {
        using var booted = new BootedMenu();
        var (h, mouse, menu) = (booted.Harness, booted.Mouse, booted.Menu);
        UnlockManager.UnlockTab(MainMenuTab.Modules);
        UnlockManager.UnlockTab(MainMenuTab.Fuse);
        var gun = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Weapon && !i.isRelic && i.stackLimit == 0);
        var hull = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Hull && !i.isRelic && i.moduleSlots.Length > 0);
        // Twelve copies cover the whole test: one is fitted, one becomes the catalyst and ten go
        // into the pool.
        InventoryManager.ChangeCount(gun, Rarity.Toxic, 12);
        InventoryManager.ChangeCount(hull, Rarity.Pure, 1);
        h.Frames(30);

        mouse.MoveTo(menu.Tab(MainMenuTab.Modules).root);
        BootedMenu.Click(h, mouse);
        h.Frames(60);
        var page = (ModuleMenuManager)menu.tabData[(int)MainMenuTab.Modules].page;
        var hullKey = new ItemInstance(hull, Rarity.Pure).SlotKey();
        // The first tap only selects the hull; the tap on the hull slot equips it. Weapon slots
        // are counted after more frames because they follow the hull.
        mouse.MoveTo(page.inventoryScroll!.GetSlot(hullKey)!.view.rootRect);
        BootedMenu.Click(h, mouse);
        mouse.MoveTo(page.HullSlot!.view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(hullKey.item, InventoryManager.equippedHull);
        h.Frames(40);
        Assert.Equal(hull.moduleSlots.Length, page.WeaponSlots.Count);

        var key = new ItemInstance(gun, Rarity.Toxic).SlotKey();
        mouse.MoveTo(page.inventoryScroll!.GetSlot(key)!.view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(key.item, page.selectedItem);
        var slot = page.WeaponSlots[^1];
        mouse.MoveTo(slot.view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(key.item, InventoryManager.weaponSlots[slot.index]);
        Assert.Equal(11, InventoryManager.Count(key.item));
        Assert.False(page.hullPicture!.Picture.IsEmpty);

        // An empty tech slot tapped with the weapon selected says why it is refused.
        mouse.MoveTo(page.TechSlots[0].view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(ModuleSlotValidity.WrongType, page.TechSlots[0].validity);

        mouse.MoveTo(menu.Tab(MainMenuTab.Fuse).root);
        BootedMenu.Click(h, mouse);
        h.Frames(60);
        var fuse = (FuseMenuManager)menu.tabData[(int)MainMenuTab.Fuse].page;
        mouse.MoveTo(fuse.inventoryScroll!.GetSlot(key)!.view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(key.item, FusionManager.catalyst);
        // The third choice moves the whole free stack, so the next tap on the gun pools all ten
        // copies left.
        fuse.stackButton!.Select(2, false);
        mouse.MoveTo(fuse.inventoryScroll.GetSlot(key)!.view.rootRect);
        BootedMenu.Click(h, mouse);
        Assert.Equal(10, FusionManager.fusePool.Count(key.item));
        FusionManager.Fuse(true);
        Assert.True(fuse.fuseAnimationPlaying);
        // The reveal opens when the fusion animation ends, so the test waits for that before
        // looking at it.
        Assert.True(h.RunUntil(() => !fuse.fuseAnimationPlaying, 120));
        var reveal = Stonewake.Menus.Reveal.ItemReceiveModal.instance!;
        Assert.True(reveal.IsOpen);
        Assert.Equal(new ItemInstance(gun, Rarity.Frozen), Assert.IsType<Stonewake.Progression.Rewards.ItemReward>(reveal.rewards[0]).stack.item);
        // The new item is already in the inventory although the reveal has not been tapped
        // through, so closing it early cannot lose the item.
        Assert.Equal(1, InventoryManager.Count(new ItemInstance(gun, Rarity.Frozen)));
    }
}
