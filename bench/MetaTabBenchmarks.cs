/*
 * Times whole menu frames with one tab open over a filled inventory. Setup resets the static
 * managers, unlocks the tabs, stocks items, fits a hull and weapons, and only then creates the
 * menu and opens the chosen tab. The same frame method serves for warming up and for measuring, so
 * the timed frames continue from the state that Setup leaves.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Bench;

/// <summary>
/// A warm frame of the menu on the Modules tab (a fitted hull) and on the Fuse tab (a catalyst and a
/// pool of a quarter of the stacks), with 200 distinct stacks in the inventory.
/// Goal: under 2 ms of our code a frame, allocating nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class MetaTabBenchmarks
{
    public const int stacks = 200;

    /// <summary>
    /// BenchmarkDotNet runs Setup again for each value, so a case must not rely on what another
    /// left in the managers.
    /// </summary>
    [Params(MainMenuTab.Modules, MainMenuTab.Fuse)]
    public MainMenuTab tab;

    private ManualClock clock = null!;
    private FrameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new Vector2(1920f, 1080f) };
        SceneManager.ResetToEmpty("meta-tab-bench");
        InventoryManager.ResetAll();
        FusionManager.ResetAll();
        LoadoutManager.ResetAll();
        UnlockManager.unlockedTabs[(int)MainMenuTab.Modules] = true;
        UnlockManager.unlockedTabs[(int)MainMenuTab.Fuse] = true;
        UnlockManager.hasUnlockedLoadouts = true;
        var items = ContentLibrary.Current.Items.All.Where(i => !i.isRelic).ToArray();
        var placed = new List<ItemInstance>();
        foreach (var rarity in RarityTable.rarities)
        {
            foreach (var item in items)
            {
                // Rarity is the outer loop, so all items of one rarity are added before the next
                // begins, until 200 stacks exist. Counts cycle from 3 to 9: the first stack gets
                // 3, the seventh 9, the eighth 3 again.
                if (placed.Count < stacks)
                {
                    InventoryManager.ChangeCount(item, rarity, 3 + (placed.Count % 7));
                    placed.Add(new ItemInstance(item, rarity));
                }
            }
        }

        // First throws if no hull has at least two module slots, so such content stops the
        // benchmark here.
        var hull = items.First(i => i.type == ItemCategory.Hull && i.moduleSlots.Length >= 2);
        InventoryManager.EquipHull(Rarity.Toxic, hull, false);
        var weapons = items.Where(i => i.type == ItemCategory.Weapon).ToArray();
        for (var i = 0; i < InventoryManager.weaponSlots.Length && i < weapons.Length; i++)
        {
            InventoryManager.EquipModule(i, ItemCategory.Weapon, Rarity.Toxic, weapons[i], true, false);
        }

        MenuScene.Create();
        // A few frames let the new menu start up before the selection and tab change below.
        Frames(3);
        if (tab == MainMenuTab.Fuse)
        {
            FusionManager.SelectItem(items[0], Rarity.Pure);
            // The catalyst's item is left out in every rarity, and at most 50 of the other stacks
            // join the pool.
            foreach (var item in placed.Skip(1).Where(p => p.type != items[0]).Take(stacks / 4))
            {
                FusionManager.AddToPool(item.type!, item.rarity);
            }
        }

        MenuManager.instance!.SelectTab(tab, false);
        Frames(300);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            SteadyFrame();
        }
    }

    [Benchmark]
    public int SteadyFrame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
        // Returning the count gives BenchmarkDotNet a result to consume.
        return loop.DrawList.Count;
    }
}
