/*
 * Runs one long session by mouse against a booted shell, saves it, then boots a second shell on
 * the same temporary folder and compares what was loaded. The steps share the static inventory,
 * loadout, unlock and fusion managers, so each count asserted here depends on the steps before it
 * and reordering them changes the expected numbers. GridSlot finds an item in the page's grid, and
 * Click and Drag turn a step into pointer moves with frames run between them. The save must finish
 * before the first harness is disposed, as the second boot reads its files.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Platform;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.Menus.Crates;
using Stonewake.Game.Tests.Menus.Items;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Modules;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Modules;

/// <summary>
/// Fitting and fusing as a player does it after a boot, all by mouse: drags onto the hull's slots,
/// a second loadout, a fusion and its reveal; the next boot over the same data folder keeps it all.
/// </summary>
public sealed class FittingScenarioTests
{
    [Fact]
    public void A_fit_made_by_dragging_a_second_loadout_and_a_fused_item_survive_the_next_boot()
    {
        var items = ContentLibrary.Current.Items.All;
        var gun = items.First(i => i.type == ItemCategory.Weapon && !i.isRelic && i.stackLimit == 0);
        // The hull needs at least one weapon slot and one tech slot, because the test later drops
        // onto the last weapon slot and the first tech slot.
        var hull = items.First(i => i.type == ItemCategory.Hull && !i.isRelic && i.moduleSlots.Length > 0 && i.hullStats is { techSlots: > 0 });
        // Two different techs are taken so that one can replace the other. Stack-limited items and
        // core filters are left out because they have fit limits of their own, which could refuse
        // a drop for a reason this test is not about.
        var techs = items.Where(i => i.type == ItemCategory.Tech && !i.isRelic && i.stackLimit == 0 && i.techModule is not Stonewake.Rules.Stats.CoreFilterEffect).Take(2).ToArray();
        var gunKey = new ItemInstance(gun, Rarity.Toxic).SlotKey();

        // Enough same-item copies to reach the threshold, one more to fit and one for the catalyst.
        var pooled = (int)MathF.Ceiling(RarityTable.FuseThreshold(Rarity.Toxic) / (RarityTable.Value(Rarity.Toxic) * RarityTable.sameItemFuseFactor));
        // If the threshold takes n copies, n + 2 are granted. One is fitted and one becomes the
        // catalyst, so the free stack is exactly n, and pooling all of it reaches the threshold
        // with nothing left over.
        var copies = pooled + 2;
        var fused = new ItemInstance(gun, Rarity.Frozen);
        var firstTech = new ItemInstance(techs[0], Rarity.Pure);
        var secondTech = new ItemInstance(techs[1], Rarity.Pure);
        var dir = Path.Combine(Path.GetTempPath(), "stonewake-fitting-" + Guid.NewGuid().ToString("N"));
        // The data folder path is static, so the old value is kept here and put back in the
        // finally block for the tests that run afterwards.
        var oldPath = DataFolder.Path;
        try
        {
            DataFolder.Path = dir;
            var mouse = new MousePointer();
            using (var h = new ShellHarness(dir, mouse))
            {
                CrateScenarioTests.Boot(h);
                var menu = MenuManager.instance!;
                UnlockManager.UnlockTab(MainMenuTab.Modules);
                UnlockManager.UnlockTab(MainMenuTab.Fuse);
                UnlockManager.UnlockLoadouts();
                InventoryManager.ChangeCount(gun, Rarity.Toxic, copies);
                InventoryManager.ChangeCount(hull, Rarity.Pure, 1);
                // Two copies make the swap visible in the count: 2 before fitting, 1 while fitted,
                // 2 again once the other tech takes the slot.
                InventoryManager.ChangeCount(techs[0], Rarity.Pure, 2);
                InventoryManager.ChangeCount(techs[1], Rarity.Pure, 1);
                h.Frames(30);

                Click(h, mouse, menu.Tab(MainMenuTab.Modules).root);
                h.Frames(60);
                var page = (ModuleMenuManager)menu.tabData[(int)MainMenuTab.Modules].page;
                // The hull goes first because the page's weapon slots follow the equipped hull;
                // after some frames their count must equal the hull's module slots.
                Drag(h, mouse, GridSlot(page, new ItemInstance(hull, Rarity.Pure)), page.HullSlot!.view.rootRect);
                Assert.Equal(new ItemInstance(hull, Rarity.Pure), InventoryManager.equippedHull);
                h.Frames(40);
                Assert.Equal(hull.moduleSlots.Length, page.WeaponSlots.Count);
                Assert.NotEmpty(page.TechSlots);

                // A weapon dropped on a tech slot is refused and flies back; on a weapon slot it is fitted.
                Drag(h, mouse, GridSlot(page, gunKey.item), page.TechSlots[0].view.rootRect);
                Assert.True(page.TechSlots[0].GetEquippedItem().IsEmpty);
                Assert.Equal(ModuleSlotValidity.WrongType, page.TechSlots[0].validity);
                Assert.Equal("Wrong item type", Stonewake.UI.Widgets.NotificationPopupParent.menuInstance!.shownPopups[^1].text.Text);
                Assert.Equal(copies, InventoryManager.Count(gunKey.item));
                // The last slot is used so that its index also matches the end of the array, which
                // is how the second boot looks the gun up again.
                var weaponSlot = page.WeaponSlots[^1];
                Drag(h, mouse, GridSlot(page, gunKey.item), weaponSlot.view.rootRect);
                Assert.Equal(gunKey.item, InventoryManager.weaponSlots[weaponSlot.index]);
                Assert.Equal(copies - 1, InventoryManager.Count(gunKey.item));
                Assert.False(page.hullPicture!.Picture.IsEmpty);

                // A tech fitted, then swapped for another dropped over it: the first goes back to the grid.
                Drag(h, mouse, GridSlot(page, firstTech), page.TechSlots[0].view.rootRect);
                Assert.Equal(firstTech, InventoryManager.techSlots[0]);
                Assert.Equal(1, InventoryManager.Count(firstTech));
                Drag(h, mouse, GridSlot(page, secondTech), page.TechSlots[0].view.rootRect);
                Assert.Equal(secondTech, InventoryManager.techSlots[0]);
                Assert.Equal(2, InventoryManager.Count(firstTech));
                Assert.Equal(0, InventoryManager.Count(secondTech));

                // The "+" of the loadouts row adds a loadout of the bare hull and switches to it.
                var loadouts = page.loadouts!;
                Assert.True(loadouts.GameObject.ActiveSelf);
                // With a single loadout the second button is the "+". After the click the same
                // button object reads "2", so its index stays valid.
                Assert.Equal("+", loadouts.buttons[1].label.Text);
                Click(h, mouse, loadouts.buttons[1].rect);
                Assert.Equal(2, LoadoutManager.loadoutCount);
                Assert.Equal(1, LoadoutManager.selectedLoadout);
                Assert.Equal("2", loadouts.buttons[1].label.Text);
                Assert.True(InventoryManager.weaponSlots[weaponSlot.index].IsEmpty);
                // Switching to the bare loadout returns the fitted gun to the free stack, taking
                // the count from copies - 1 back to copies.
                Assert.Equal(copies, InventoryManager.Count(gunKey.item));
                h.Frames(30);
                // The second loadout gets a different tech from the first, so a mix-up between the
                // two would show both on switching back and after the next boot.
                Drag(h, mouse, GridSlot(page, firstTech), page.TechSlots[0].view.rootRect);
                Assert.Equal(firstTech, InventoryManager.techSlots[0]);

                // Back to the first: its fit comes back.
                Click(h, mouse, loadouts.buttons[0].rect);
                Assert.Equal(0, LoadoutManager.selectedLoadout);
                Assert.Equal(gunKey.item, InventoryManager.weaponSlots[weaponSlot.index]);
                Assert.Equal(secondTech, InventoryManager.techSlots[0]);
                h.Frames(30);

                // The Fuse tab: the gun as catalyst, all its free copies into the pool, Fuse, the reveal.
                Click(h, mouse, menu.Tab(MainMenuTab.Fuse).root);
                h.Frames(60);
                var fuse = (FuseMenuManager)menu.tabData[(int)MainMenuTab.Fuse].page;
                // The first click on the gun makes it the catalyst. Only with that set does the
                // second click, after the stack choice, send copies to the pool.
                Click(h, mouse, fuse.inventoryScroll!.GetSlot(gunKey)!.view.rootRect);
                Assert.Equal(gunKey.item, FusionManager.catalyst);
                // The third stack button moves the whole free stack in one click, as the pool
                // count below confirms.
                Click(h, mouse, (RectTransform)fuse.stackButton!.buttons[2].GameObject.Transform);
                Click(h, mouse, fuse.inventoryScroll.GetSlot(gunKey)!.view.rootRect);
                Assert.Equal(pooled, FusionManager.fusePool.Count(gunKey.item));
                h.Frames(40);
                Assert.True(fuse.canFuseNow);
                Click(h, mouse, (RectTransform)fuse.fuseButton!.GameObject.Transform);
                Assert.True(fuse.fuseAnimationPlaying);
                var reveal = ItemReceiveModal.instance!;
                // The reveal must stay closed while the fusion animation plays and be open once it
                // has ended.
                Assert.False(reveal.IsOpen);
                Assert.True(h.RunUntil(() => !fuse.fuseAnimationPlaying, 120));
                Assert.True(reveal.IsOpen);
                var shown = new List<RewardType>();
                // A tap is made only while reward steps remain, since the left side of the
                // condition ends the wait first. The list passed along gathers the reward types,
                // which must come to a single item.
                Assert.True(h.RunUntil(() => reveal.stepIndex == reveal.rewards.Length || CrateScenarioTests.Tap(reveal, shown), 3000));
                Assert.Equal([RewardType.Item], shown);
                Assert.Equal(fused, Assert.IsType<ItemReward>(reveal.rewards[0]).stack.item);
                h.Frames(80);
                reveal.continueButton!.Press();
                Assert.True(h.RunUntil(() => !reveal.running, 120));
                Assert.Equal(1, InventoryManager.Count(fused));

                // The save is written in the background, so the test waits up to five seconds for
                // it. Going on without the wait could let the second boot read an incomplete
                // folder.
                SaveFileStore.Current!.SaveBeforeQuit();
                Assert.True(SaveFileStore.Current.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            using (var h = new ShellHarness(dir, new MousePointer()))
            {
                CrateScenarioTests.Boot(h);
                Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Modules));
                Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Fuse));
                Assert.Equal(new ItemInstance(hull, Rarity.Pure), InventoryManager.equippedHull);
                Assert.Equal(gunKey.item, InventoryManager.weaponSlots[^1]);
                Assert.Equal(secondTech, InventoryManager.techSlots[0]);
                Assert.Equal(2, LoadoutManager.loadoutCount);
                Assert.Equal(0, LoadoutManager.selectedLoadout);
                // This loadout is not the selected one, so its tech is read from the loadout list
                // and not from the inventory's slots.
                Assert.Equal(firstTech, LoadoutManager.loadouts[1].techs[0]);
                Assert.Equal(1, InventoryManager.Count(fused));
                // Of the n + 2 copies one sits in the weapon slot and n + 1 went into the fusion,
                // so none is free.
                Assert.Equal(0, InventoryManager.Count(gunKey.item));
                Assert.Equal(0, FusionManager.fusePool.DistinctCount);
                SaveTriggers.Detach();
            }
        }
        finally
        {
            DataFolder.Path = oldPath;
            // The folder may not exist if the test failed early, and deleting a missing folder
            // would throw and hide the first failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// The item must be in the grid at the time of the call; a missing slot ends the test with a
    /// null reference.
    /// </summary>
    private static RectTransform GridSlot(ModuleMenuManager page, ItemInstance item) =>
        page.inventoryScroll!.GetSlot(item.SlotKey())!.view.rootRect;

    /// <summary>
    /// Move, press and release each get a frame of their own, so the shell sees the button go down
    /// and up over the target. The target must be a RectTransform or the cast throws.
    /// </summary>
    private static void Click(ShellHarness h, MousePointer mouse, Stonewake.Engine.Scene.Transform target)
    {
        mouse.MoveTo((RectTransform)target);
        h.Frame();
        mouse.left = true;
        h.Frame();
        mouse.left = false;
        h.Frames(2);
    }

    /// <summary>Press on a grid slot, leave it sideways (up and down scrolls the grid), carry it to the target and let go.</summary>
    internal static void Drag(ShellHarness h, MousePointer mouse, RectTransform from, RectTransform to)
    {
        mouse.MoveTo(from);
        h.Frame();
        mouse.left = true;
        h.Frame();
        // The target is visited only to read its window position. No frame runs before the pointer
        // is put back, so the shell does not see the jump.
        var start = mouse.window;
        mouse.MoveTo(to);
        var end = mouse.window;
        // The sideways pull heads towards the target, or to the right when both share the same x,
        // as a sign of zero would leave the pointer still.
        var side = MathF.Sign(end.X - start.X) is var s && s != 0 ? s : 1f;
        mouse.window = start;
        for (var i = 0; i < 6; i++)
        {
            mouse.window += new Vector2(side * 20f, 0f);
            h.Frame();
        }

        var away = mouse.window;
        // Twelve even steps end exactly on the target. From x = 100 to x = 400 the pull first
        // reaches 220, then each step adds 15.
        for (var i = 1; i <= 12; i++)
        {
            mouse.window = Vector2.Lerp(away, end, i / 12f);
            h.Frame();
        }

        h.Frames(4);
        mouse.left = false;
        h.Frames(3);
    }
}
