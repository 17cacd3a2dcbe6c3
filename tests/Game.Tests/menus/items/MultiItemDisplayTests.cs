/*
 * Checks the row that presents several item stacks at once: how entries spread, appear in turn,
 * take in flying slots and sort. Begin fills the row, and each Tick then moves layout, animations
 * and flights on, so tests on timing run a harness frame before every Tick. Stacks are built in
 * code and need no catalogue.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class MultiItemDisplayTests
{
    /// <summary>
    /// Ids differ, so every stack gets an entry of its own.
    /// </summary>
    private static ItemStack[] Stacks(int n) =>
        [.. Enumerable.Range(0, n).Select(i => new ItemStack(new ItemObject { id = "i" + i, itemName = "Item " + i, type = ItemCategory.Tech, orderID = i }, Rarity.Scrap, 1))];

    /// <summary>
    /// The row is 130 units wide per entry, up to 1300, and centred on zero. Two entries give 260,
    /// so -130 to 130; five give 650, so -325 to 325; ten reach 1300, and fourteen share that same
    /// width. A lone entry sits in the middle.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, -130f, 130f)]
    [InlineData(5, -325f, 325f)]
    [InlineData(10, -650f, 650f)]
    [InlineData(14, -650f, 650f)]
    public void ShownEntriesSpreadWithTheirNumber(int n, float first, float last)
    {
        using var h = new ShellHarness();
        var display = MultiItemDisplay.Create(Ui.CreateCanvas("Display").Transform, System.Numerics.Vector2.Zero);
        display.Begin(Stacks(n));
        // Tick works out the target positions, and since only targets are read here no frame has
        // to pass.
        display.Tick();
        Assert.Equal(first, display.entries[0].targetPosition.X, 2);
        Assert.Equal(last, display.entries[^1].targetPosition.X, 2);
    }

    [Fact]
    public void EntriesAppearOneAfterAnother()
    {
        using var h = new ShellHarness();
        var display = MultiItemDisplay.Create(Ui.CreateCanvas("Display").Transform, System.Numerics.Vector2.Zero);
        display.Begin(Stacks(4));
        for (var i = 0; i < 10; i++)
        {
            h.Frame();
            display.Tick();
        }

        Assert.True(display.entries[0].view.rootRect.LocalScale.X > 0.2f);
        // The fourth entry must not have started at all while the first is already growing.
        Assert.Equal(0f, display.entries[3].view.rootRect.LocalScale.X);
        for (var i = 0; i < 90; i++)
        {
            h.Frame();
            display.Tick();
        }

        Assert.All(display.entries, e => Assert.Equal(1f, e.view.rootRect.LocalScale.X, 2));
    }

    [Fact]
    public void AFlyingSlotAddsItsCountAndBringsANewEntryIntoTheRow()
    {
        using var h = new ShellHarness();
        var canvas = Ui.CreateCanvas("Display");
        var display = MultiItemDisplay.Create(canvas.Transform, System.Numerics.Vector2.Zero);
        var stacks = Stacks(2);
        display.Begin(stacks);
        var extra = new ItemStack(new ItemObject { id = "x", itemName = "Extra", type = ItemCategory.Hull, orderID = 9 }, Rarity.Pure, 3);
        var entry = display.GetOrCreateEntry(extra);
        // An entry made for a flying slot stays hidden until its items arrive, whereas a stack
        // already in the row gets its existing entry back.
        Assert.False(entry.shown.Target);
        Assert.Same(display.entries[0], display.GetOrCreateEntry(stacks[0]));
        var slot = display.LaunchSlot(entry, extra, 0f, 1f, canvas.Transform, new System.Numerics.Vector2(300f, -200f), false);
        var sawCount = false;
        for (var i = 0; i < 90; i++)
        {
            h.Frame();
            display.Tick();
            // Looks only at the first tick on which the count has arrived. That must be at 0.6 of
            // the flight or later, and the entry must then join the row: three entries are 3 x 130
            // = 390 wide, so the last one aims for 195.
            if (entry.count == 3 && !sawCount)
            {
                sawCount = true;
                Assert.True(slot.flight.Progress >= 0.6f);
                Assert.True(entry.shown.Target);
                Assert.Equal(195f, display.entries[^1].targetPosition.X, 2);
            }
        }

        // Without this the test could pass with the checks inside the loop skipped.
        Assert.True(sawCount);
        Assert.False(slot.active);

        // The finished slot is the one the next launch takes.
        Assert.Same(slot, display.LaunchSlot(entry, extra, 0f, 1f, canvas.Transform, System.Numerics.Vector2.Zero, true));
        // The relaunch reused the finished slot, so the list has not grown.
        Assert.Single(display.flyingSlots);
    }

    [Fact]
    public void SortPutsTheRarestFirstThenCatalogueOrder()
    {
        using var h = new ShellHarness();
        var display = MultiItemDisplay.Create(Ui.CreateCanvas("Display").Transform, System.Numerics.Vector2.Zero);
        var a = new ItemObject { id = "a", itemName = "A", type = ItemCategory.Tech, orderID = 2 };
        var b = new ItemObject { id = "b", itemName = "B", type = ItemCategory.Tech, orderID = 1 };
        var relic = new ItemObject { id = "r", itemName = "R", type = ItemCategory.Tech, orderID = 5, isRelic = true };
        // The relic has the highest orderID but must lead by rarity, and Frozen A must pass both
        // Scrap stacks. Between those two, B with orderID 1 comes before A with 2, which gives R,
        // A, B, A.
        display.Begin([new ItemStack(a, Rarity.Scrap, 1), new ItemStack(b, Rarity.Scrap, 1), new ItemStack(a, Rarity.Frozen, 1), new ItemStack(relic, Rarity.Relic, 1)]);
        display.Tick();
        display.Sort();
        Assert.Equal(["R", "A", "B", "A"], display.entries.Select(e => e.stack.Item!.itemName));
        Assert.Equal([Rarity.Relic, Rarity.Frozen, Rarity.Scrap, Rarity.Scrap], display.entries.Select(e => e.stack.Rarity));
    }
}
