/*
 * Tests how the inventory grid keeps its slots in step with item counts. The grid pulls counts
 * from countSource: UpdateSlot handles one changed key, while MarkKeysDirty leaves a rebuild for
 * the next frame. A slot whose count falls to zero fades before it is discarded, and the others
 * glide to their new places, so many checks run a set number of frames to catch a state midway or
 * settled. Later tests cover reserved copies, visibility, looks and culling.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class InventoryScrollRectTests
{
    /// <summary>
    /// The orderID values put the gun before the fan at equal rarity, which the index checks below
    /// rely on.
    /// </summary>
    private static readonly ItemObject gun = new() { id = "gun", itemName = "Gun", type = ItemCategory.Weapon, orderID = 1 };
    private static readonly ItemObject fan = new() { id = "fan", itemName = "Fan", type = ItemCategory.Tech, orderID = 2 };

    private static readonly ItemSlotKey gunKey = new ItemInstance(gun, Rarity.Pure).SlotKey();
    private static readonly ItemSlotKey fanKey = new ItemInstance(fan, Rarity.Pure).SlotKey();

    /// <summary>A module-kind grid over counts the test sets.</summary>
    private static (InventoryScrollRect grid, Dictionary<ItemSlotKey, int> counts) NewGrid(InventoryScrollKind kind = InventoryScrollKind.ModuleMenu)
    {
        var canvas = Ui.CreateCanvas("Grid Canvas");
        var grid = InventoryScrollRect.Create("Grid", canvas.Transform, kind, new Vector2(800f, 600f), Vector2.Zero, 5, 150f, 10f);
        var counts = new Dictionary<ItemSlotKey, int>();
        // A key missing from the dictionary counts as zero, so a test can empty a stack by setting
        // 0 or never adding it.
        grid.countSource = k => counts.GetValueOrDefault(k);
        return (grid, counts);
    }

    [Fact]
    public void ACountThatComesAndGoesWithinAFrameLeavesNothingBehind()
    {
        using var h = new ShellHarness();
        var (grid, counts) = NewGrid();
        h.Frame();
        counts[gunKey] = 3;
        grid.UpdateSlot(gunKey);
        // No frame has run since the slot appeared, so there is nothing on screen to fade and it
        // must vanish from every list at once.
        counts[gunKey] = 0;
        grid.UpdateSlot(gunKey);
        h.Frame();
        Assert.Empty(grid.slotMap);
        Assert.Empty(grid.gameObjectMap);
        Assert.Empty(grid.removingSlotList);
        Assert.Equal(0f, grid.content!.SizeDelta.Y);
    }

    [Fact]
    public void AStackThatReturnsWhileFadingComesBackOnTheSameView()
    {
        using var h = new ShellHarness();
        var (grid, counts) = NewGrid();
        counts[gunKey] = 2;
        counts[fanKey] = 1;
        grid.MarkKeysDirty([gunKey, fanKey]);
        h.Frames(30);
        var slot = grid.GetSlot(gunKey)!;
        Assert.Equal(1f, slot.appearAmount);

        counts[gunKey] = 0;
        grid.UpdateSlot(gunKey);
        // The slot stays reachable by its key while it fades, which is what allows it to be
        // revived.
        Assert.True(slot.removing);
        // Three frames stop the fade partway, so the next checks can tell a revived slot from a
        // new one or a finished one.
        h.Frames(3);
        var shrunk = slot.appearAmount;
        Assert.InRange(shrunk, 0.01f, 0.99f);

        counts[gunKey] = 4;
        grid.UpdateSlot(gunKey);
        Assert.Same(slot, grid.GetSlot(gunKey));
        Assert.False(slot.removing);
        // The amount is unchanged at the moment of return, so the slot grows again from where it
        // was without a jump.
        Assert.Equal(shrunk, slot.appearAmount);
        Assert.Equal("4", slot.view.countText.Text);
        // Exactly one view may map to the key; a second would mean the stack was drawn twice.
        Assert.Single(grid.gameObjectMap, e => e.Value == gunKey);
        h.Frames(30);
        Assert.Equal(1f, slot.appearAmount);
    }

    [Fact]
    public void AFadedStackIsDiscardedAndTheRestGlideIntoItsPlace()
    {
        using var h = new ShellHarness();
        var (grid, counts) = NewGrid();
        counts[gunKey] = 1;
        counts[fanKey] = 1;
        grid.MarkKeysDirty([gunKey, fanKey]);
        h.Frames(20);
        var fan = grid.GetSlot(fanKey)!;
        Assert.Equal(1, fan.index);

        counts[gunKey] = 0;
        grid.UpdateSlot(gunKey);
        h.Frames(2);
        // The index moves up as soon as the gun starts to leave, while the position is still on
        // its way to the new target.
        Assert.Equal(0, fan.index);
        Assert.NotEqual(fan.targetPosition, fan.position);
        h.Frames(60);
        Assert.Null(grid.GetSlot(gunKey));
        Assert.Empty(grid.removingSlotList);
        Assert.Equal(fan.targetPosition, fan.position);
        Assert.Equal(InventoryGridOrder.TargetPosition(0, 5, 150f, 10f), fan.view.rootRect.AnchoredPosition);
    }

    [Fact]
    public void ChangesWhileARebuildIsPendingAreCountedByTheRebuild()
    {
        using var h = new ShellHarness();
        var (grid, counts) = NewGrid();
        // Requests the rebuild before any count is set, so the 2 found later shows that counts are
        // read when the rebuild runs.
        grid.MarkKeysDirty([gunKey]);
        counts[gunKey] = 2;
        counts[fanKey] = 5;
        grid.UpdateSlot(fanKey);
        // Still zero because the pending rebuild takes over the update. The fan was not among the
        // marked keys, so UpdateSlot must add it to them.
        Assert.Equal(0, grid.GetCount(fanKey));
        h.Frame();
        Assert.Equal(2, grid.GetCount(gunKey));
        Assert.Equal(5, grid.GetCount(fanKey));
        Assert.Equal(2, grid.SlotCount);
    }

    [Fact]
    public void TheFuseTabShowsReservedCopiesAsADimmedTwinAfterTheUsableOnes()
    {
        using var h = new ShellHarness();
        // Both managers hold static state shared between tests, so they are cleared before use and
        // again at the end.
        InventoryManager.ResetAll();
        LoadoutManager.ResetAll();
        var item = new ItemInstance(gun, Rarity.Pure);
        InventoryManager.Entry(item)!.count = 3;
        // Three copies owned and two tied up in loadouts leave one usable, hence the counts "1"
        // and "2" below.
        LoadoutManager.netLoadoutsCost.Add(item, 2);
        var canvas = Ui.CreateCanvas("Grid Canvas");
        var grid = InventoryScrollRect.Create("Fuse Inventory", canvas.Transform, InventoryScrollKind.FuseMenu, new Vector2(800f, 600f), Vector2.Zero, 5, 150f, 10f);
        // The reserved key is passed first, so the usable stack leading the list is the work of
        // the sort.
        grid.MarkKeysDirty([item.SlotKey(false), item.SlotKey(true)]);
        h.Frames(30);
        var usable = grid.slotList[0];
        var reserved = grid.slotList[1];
        Assert.True(usable.key.prioritized);
        Assert.Equal("1", usable.view.countText.Text);
        Assert.False(usable.view.dimmed.Target);
        Assert.False(reserved.key.prioritized);
        Assert.Equal("2", reserved.view.countText.Text);
        Assert.True(reserved.view.dimmed.Target);
        InventoryManager.ResetAll();
        LoadoutManager.ResetAll();
    }

    [Fact]
    public void GridsAnimateOnlyWhereTheyCanBeSeenButAlwaysKeepTheirOrder()
    {
        using var h = new ShellHarness();
        var (pause, pauseCounts) = NewGrid(InventoryScrollKind.PauseMenu);
        var (module, moduleCounts) = NewGrid(InventoryScrollKind.ModuleMenu);
        pauseCounts[gunKey] = moduleCounts[gunKey] = 1;
        pause.MarkKeysDirty([gunKey]);
        module.MarkKeysDirty([gunKey]);
        h.Frames(10);
        // Outside a run the pause grid cannot be seen, so its slot exists but has not begun to
        // appear.
        Assert.Equal(0f, pause.GetSlot(gunKey)!.appearAmount);
        Assert.True(module.GetSlot(gunKey)!.appearAmount > 0f);

        // Switches which grid is visible: the pause grid now animates and the module grid stands
        // still.
        GlobalManager.isInGame = true;
        pauseCounts[fanKey] = moduleCounts[fanKey] = 1;
        pause.UpdateSlot(fanKey);
        module.UpdateSlot(fanKey);
        var moduleAppear = module.GetSlot(fanKey)!.appearAmount;
        h.Frames(10);
        Assert.True(pause.GetSlot(gunKey)!.appearAmount > 0f);
        // Ten frames leave the hidden grid's new slot as it was, yet its count and index are
        // already right, so it is in order when shown again.
        Assert.Equal(moduleAppear, module.GetSlot(fanKey)!.appearAmount);
        Assert.Equal(2, module.SlotCount);
        Assert.Equal(1, module.GetSlot(fanKey)!.index);
        // The flag is static and would otherwise carry over into other tests.
        GlobalManager.isInGame = false;
    }

    [Fact]
    public void LooksFollowTheFilterTheFadeAndTheHighlight()
    {
        using var h = new ShellHarness();
        var (grid, counts) = NewGrid();
        counts[gunKey] = counts[fanKey] = 1;
        grid.MarkKeysDirty([gunKey, fanKey]);
        h.Frame();
        grid.SetSelectableFilter(k => k.item.Category == ItemCategory.Weapon);
        Assert.False(grid.GetSlot(gunKey)!.view.dimmed.Target);
        Assert.True(grid.GetSlot(fanKey)!.view.dimmed.Target);
        Assert.False(grid.GetSlot(fanKey)!.IsSelectable);

        // The filter is removed first, so the dimmed gun below can only come from the fade.
        grid.ClearSelectableFilter();
        grid.SetFadingSlots(true);
        h.Frame();
        Assert.True(grid.GetSlot(gunKey)!.view.dimmed.Target);

        // Highlights are chosen by item and not by slot key.
        grid.SetHighlightedItems([fanKey.item]);
        Assert.True(grid.GetSlot(fanKey)!.view.highlighted.Target);
        Assert.False(grid.GetSlot(gunKey)!.view.highlighted.Target);
        Assert.Same(grid.GetSlot(fanKey)!.view.rootRect, grid.GetSlotTransform(fanKey));
        // A key without a slot falls back to the grid's own transform, which gives callers a
        // usable target.
        Assert.Same(grid.Transform, grid.GetSlotTransform(new ItemInstance(gun, Rarity.Scrap).SlotKey()));
    }

    [Fact]
    public void RowsScrolledFarOutOfViewAreSwitchedOffAndComeBack()
    {
        using var h = new ShellHarness();
        // A height of 180 shows one row of 150 and part of the next, so the last rows lie well
        // outside the view.
        var grid = InventoryScrollRect.Create("Short Grid", Ui.CreateCanvas("C").Transform, InventoryScrollKind.ModuleMenu, new Vector2(800f, 180f), Vector2.Zero, 3, 150f, 10f);
        var counts = new Dictionary<ItemSlotKey, int>();
        grid.countSource = k => counts.GetValueOrDefault(k);
        var keys = new List<ItemSlotKey>();
        // Two items for each rarity at three per row give enough rows to scroll.
        foreach (var rarity in RarityTable.rarities)
        {
            foreach (var item in new[] { gun, fan })
            {
                var k = new ItemInstance(item, rarity).SlotKey();
                counts[k] = 1;
                keys.Add(k);
            }
        }

        grid.MarkKeysDirty(keys);
        h.Frames(20);
        Assert.False(grid.slotList[0].culled);
        Assert.True(grid.slotList[^1].culled);
        // Culling switches off the view's root object, while the slot itself stays in the list
        // with its place.
        Assert.False(grid.slotList[^1].view.root.ActiveSelf);
        // Scrolls by the whole content height, which brings the last row into view and pushes the
        // first far out.
        grid.scrollRect!.SetContentAnchoredPosition(new Vector2(0f, grid.content!.SizeDelta.Y));
        h.Frame();
        Assert.True(grid.slotList[0].culled);
        Assert.True(grid.slotList[^1].view.root.ActiveSelf);
        // The row is fully grown one frame after coming back, so scrolling does not replay its
        // appearance.
        Assert.Equal(1f, grid.slotList[^1].appearAmount);
    }
}
