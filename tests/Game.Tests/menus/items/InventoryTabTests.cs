/*
 * Drives the item screens end to end with a simulated mouse: one test goes from boot through the
 * Modules tab to hovering, dragging, tapping and removing items, the other from a run's pause menu
 * to the item preview. Input set on the pointer reaches the game only when a frame polls it, so
 * actions are followed by frames before the asserts. Both tests change the static inventory
 * through InventoryManager and then check that the grids follow. The steps within a test build on
 * one another, so moving one changes what the later asserts see.
 */
using Stonewake.Engine.Input;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Items;

/// <summary>The item screens as a player reaches them: booted, through the menu, by mouse.</summary>
public sealed class InventoryTabTests
{
    [Fact]
    public void AfterBootTheModulesTabShowsTheInventoryAndItsSlotsDragAndFlyBack()
    {
        using var booted = new BootedMenu();
        var (h, mouse, menu) = (booted.Harness, booted.Mouse, booted.Menu);
        UnlockManager.UnlockTab(MainMenuTab.Modules);

        // Items won in the menu reach the grid through the inventory's own count changes.
        var all = Stonewake.Data.ContentLibrary.Current.Items.All;
        var hullType = all.First(i => i.type == Stonewake.Data.ItemCategory.Hull);
        var gunType = all.First(i => i.type == Stonewake.Data.ItemCategory.Weapon);
        // The counts differ on purpose of the later checks: 3 must show up as the weapon slot's
        // count, and a single hull means one change of -1 empties its stack.
        InventoryManager.ChangeCount(gunType, Rarity.Toxic, 3);
        InventoryManager.ChangeCount(hullType, Rarity.Pure, 1);
        h.Frames(60);

        mouse.MoveTo(menu.Tab(MainMenuTab.Modules).root);
        BootedMenu.Click(h, mouse);
        Assert.Equal(MainMenuTab.Modules, menu.selectedTab);
        h.Frames(60);

        // Pages are found by the tab's enum value used as an index, and the cast fails the test if
        // another kind of page sits there.
        var page = (Stonewake.Menus.Modules.ModuleMenuManager)menu.tabData[(int)MainMenuTab.Modules].page;
        var grid = page.inventoryScroll!;
        var controller = InventoryMenuManager.instance!;
        // The drag state below is read from the controller, so it has to be working for this page
        // and not for another menu.
        Assert.Same(page, controller.inventoryMenuBase);

        // Highest rarity first: the Toxic weapon, then the Pure hull.
        Assert.Equal(2, grid.SlotCount);
        Assert.Equal(new ItemInstance(gunType, Rarity.Toxic), grid.slotList[0].key.item);
        Assert.Equal(3, grid.GetCount(grid.slotList[0].key));
        // This slot is kept for the rest of the test: it is hovered, dragged, flown back to and at
        // last removed.
        var hull = grid.slotList[1];
        Assert.Equal(new ItemInstance(hullType, Rarity.Pure), hull.key.item);
        Assert.All(grid.slotList, s => Assert.False(s.view.itemIcon.Icon.IsEmpty));

        // Hovering names the item.
        mouse.MoveTo(hull.view.rootRect);
        h.Frames(2);
        Assert.Equal(hull.key.item, page.itemTooltip!.shownItem);
        Assert.Equal(hull.key.item.type!.itemName, page.itemTooltip.itemName!.Text);

        // Pressing and moving sideways lifts a copy that follows the mouse.
        mouse.left = true;
        // A press alone only primes the drag; the lifted copy needs movement as well.
        h.Frame();
        Assert.Equal(DraggingState.Priming, controller.draggingState);
        // Ten steps of 30 pixels, 300 in all, with a frame after each so that the movement is
        // polled in stages and not as one jump.
        for (var i = 0; i < 10; i++)
        {
            mouse.MoveBy(30f, 0f);
            h.Frame();
        }

        Assert.Equal(DraggingState.Dragging, controller.draggingState);
        Assert.True(controller.animatedDraggingSlot!.GameObject.ActiveSelf);
        // MoveBy counts y upwards, so -600 sends the pointer down the window.
        mouse.MoveBy(500f, -600f);
        h.Frames(60);
        // The copy eases towards its target, so after 60 frames it is checked to be within 2
        // units, not exactly there.
        Assert.True(System.Numerics.Vector2.Distance(controller.draggingSlotPosition, controller.draggingSlotTargetPosition) < 2f);

        // Let go away from every slot and it flies back to its place in the grid.
        mouse.left = false;
        h.Frame();
        Assert.Equal(DraggingState.Stopped, controller.draggingState);
        // Single also checks that the release launched one flying slot and no more.
        var fly = controller.effects!.flyingSlots.Single();
        Assert.True(fly.active);
        // The target is the grid slot's own rectangle, not a position noted when the drag began.
        Assert.Same(hull.view.rootRect, fly.target);
        Assert.True(h.RunUntil(() => !fly.active, 120));

        // A tap keeps the item in the tooltip after the mouse leaves.
        mouse.MoveTo(grid.slotList[0].view.rootRect);
        BootedMenu.Click(h, mouse);
        mouse.MoveBy(0f, 700f);
        h.Frames(2);
        // This is the weapon, not the hull hovered earlier, so a tooltip left over from the hover
        // would fail here.
        Assert.Equal(grid.slotList[0].key.item, page.itemTooltip.shownItem);

        // Selling the last copy away fades the slot out.
        InventoryManager.ChangeCount(hullType, Rarity.Pure, -1);
        // The count goes 1 - 1 = 0 and the slot is marked at once, with no frame in between; it
        // leaves the grid only later, which the next line waits for.
        Assert.True(hull.removing);
        Assert.True(h.RunUntil(() => grid.GetSlot(hull.key) is null, 60));
    }

    [Fact]
    public void InARunThePauseMenuGridsTheCollectedItemsAndAClickOpensThePreview()
    {
        var mouse = new MousePointer();
        using var h = new ShellHarness(input: mouse);
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        // Relics are skipped, since the stacks made below are Pure throughout.
        var items = Stonewake.Data.ContentLibrary.Current.Items.All.Where(i => !i.isRelic).Take(8).ToArray();
        foreach (var (item, i) in items.Select((x, i) => (x, i)))
        {
            // Counts run from 1 to 8 by position, so items[3], picked below, has 4 copies. That is
            // the 4 expected in both the grid and the preview.
            InventoryManager.collectedItems.Add(new ItemInstance(item, Rarity.Pure), i + 1);
        }

        var picked = new ItemInstance(items[3], Rarity.Pure);
        // The flag is set by hand so that the slot starts with its label; opening the preview must
        // clear it again.
        InventoryManager.Entry(picked)!.isNew = true;
        // These static flags stand for a run in progress; no real run is started.
        GlobalManager.isInGame = true;
        GameManager.playerAlive = true;
        h.Frame();

        // Escape pauses, as the player would.
        var keys = new KeyPress(mouse);
        // The body is empty because the tap is made by Hold and Dispose: one frame with Escape
        // down, then one with it up.
        using (keys.Hold(Key.Escape, h))
        {
        }

        var pause = PauseMenuManager.instance!;
        Assert.True(pause.isOpen);
        h.Frames(60);
        var grid = pause.collectedItemsScroll!;
        Assert.Equal(items.Length, grid.SlotCount);
        Assert.Equal(4, grid.GetCount(picked.SlotKey()));
        var slot = grid.GetSlot(picked.SlotKey())!;
        // Target is the state the label is heading for, so this holds whether or not its animation
        // has finished.
        Assert.True(slot.view.labelShown.Target);
        Assert.True(slot.appearAmount == 1f);

        mouse.MoveTo(slot.view.rootRect);
        BootedMenu.Click(h, mouse);
        var preview = ItemPreviewModal.instance!;
        Assert.True(preview.modal!.open);
        Assert.Equal(picked.type!.itemName, preview.itemTooltip!.itemName!.Text);
        Assert.Equal("4", preview.slotView!.countText.Text);
        Assert.False(InventoryManager.Entry(picked)!.isNew);
        Assert.False(slot.view.labelShown.Target);
        // The flag is static and would otherwise carry over into later tests.
        GlobalManager.isInGame = false;
    }

    /// <summary>Keys go through the same input source as the mouse.</summary>
    private sealed class KeyPress
    {
        private readonly MousePointer mouse;

        public KeyPress(MousePointer mouse) => this.mouse = mouse;

        /// <summary>
        /// Runs one frame with the key down before returning, so the press has been polled. The key
        /// stays held until the caller disposes the result, which lifts it and runs another frame.
        /// </summary>
        public IDisposable Hold(Key key, ShellHarness h)
        {
            mouse.keys.Add(key);
            h.Frame();
            return new Releaser(() =>
            {
                mouse.keys.Remove(key);
                h.Frame();
            });
        }

        private sealed class Releaser(Action release) : IDisposable
        {
            public void Dispose() => release();
        }
    }
}
