using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Bench;

/// <summary>
/// An item grid of 500 distinct stacks on the headless loop: a full re-sort and layout, a re-sort of
/// the fuse pool after one count changed, and a steady frame while the grid scrolls, with allocations.
/// Goal: no frame over 4 ms.
/// </summary>
[MemoryDiagnoser]
public class InventoryGridBenchmarks
{
    public const int stacks = 500;

    private ManualClock clock = null!;
    private FrameLoop loop = null!;
    private InventoryScrollRect grid = null!;
    private InventoryScrollRect pool = null!;
    private readonly Dictionary<ItemSlotKey, int> counts = [];
    private readonly List<ItemSlotKey> keys = [];
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new Vector2(1920f, 1080f) };
        SceneManager.ResetToEmpty("inventory-bench");
        var kinds = (stacks + RarityTable.rarities.Length - 1) / RarityTable.rarities.Length;
        for (var i = 0; i < kinds && keys.Count < stacks; i++)
        {
            var type = new ItemObject { id = "item" + i, itemName = "Item " + i, type = (ItemCategory)(i % 4), orderID = i };
            foreach (var rarity in RarityTable.rarities)
            {
                if (keys.Count < stacks)
                {
                    var key = new ItemInstance(type, rarity).SlotKey();
                    keys.Add(key);
                    counts[key] = 1 + (i % 9);
                }
            }
        }

        var canvas = Ui.CreateCanvas("Bench Canvas");
        grid = InventoryScrollRect.Create("Grid", canvas.Transform, InventoryScrollKind.ModuleMenu, new Vector2(860f, 900f), new Vector2(-470f, 0f), 5, 150f, 12f);
        pool = InventoryScrollRect.Create("Pool", canvas.Transform, InventoryScrollKind.FusePool, new Vector2(860f, 900f), new Vector2(470f, 0f), 5, 150f, 12f);
        grid.countSource = pool.countSource = k => counts.GetValueOrDefault(k);
        pool.fuseSelection = () => keys[0].item.type;
        grid.MarkKeysDirty(keys);
        pool.MarkKeysDirty(keys);
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
    }

    [Benchmark]
    public int SortAndLayout()
    {
        grid.SortAndLayout();
        return grid.SlotCount;
    }

    /// <summary>One stack of the fuse pool jumps from the back to the front and the pool re-sorts on the next frame.</summary>
    [Benchmark]
    public int ResortAfterCountChange()
    {
        var key = keys[keys.Count - 1 - (tick++ % 50)];
        counts[key] = counts[key] > 100 ? 1 : 1000;
        pool.UpdateSlot(key);
        pool.RequestLayout();
        Frame();
        return pool.GetSlot(key)!.index;
    }

    /// <summary>A warm frame of both grids while the first one scrolls.</summary>
    [Benchmark]
    public int ScrollingFrame()
    {
        var t = tick++ % 600;
        grid.scrollRect!.SetContentAnchoredPosition(new Vector2(0f, t * 20f));
        Frame();
        return loop.DrawList.Count;
    }
}
