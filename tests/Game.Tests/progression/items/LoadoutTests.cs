/*
 * Exercises switching, deleting, saving and reserving in LoadoutManager together with the live fit
 * and the stock in InventoryManager. Both are static, so each test starts from a new game, with a
 * crawler hull equipped and a Scrap turret in the first weapon slot, and disposes that state
 * afterwards. Selecting a loadout moves items between the slots and the stock, while the cost
 * tables hold back what the other loadouts need. Tests that write the loadouts array directly have
 * to set the count and recompute the costs themselves where they depend on them.
 */
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Items;

public sealed class LoadoutTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    private ItemFixtures Items => state.Items;

    /// <summary>
    /// Built anew on each read, which is fine for comparisons because instances compare by
    /// definition and rarity.
    /// </summary>
    private ItemInstance Turret => new(Items.turret, Rarity.Scrap);

    private ItemInstance Cannon => new(Items.cannon, Rarity.Scrap);

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_new_loadout_shares_the_hull_so_switching_returns_only_the_modules()
    {
        Assert.True(LoadoutManager.AddLoadout());
        Assert.Equal(2, LoadoutManager.loadoutCount);

        Assert.True(LoadoutManager.SelectLoadout(1));

        Assert.Equal(new ItemInstance(Items.crawler, Rarity.Scrap), InventoryManager.equippedHull);
        Assert.All(InventoryManager.weaponSlots, s => Assert.True(s.IsEmpty));
        // The turret went back to stock when its slot was emptied. The crawler did not, because
        // the new loadout uses the same hull and it stayed equipped.
        Assert.Equal(1, ProgressionTestState.Count(Items.turret, Rarity.Scrap));
        Assert.Equal(0, ProgressionTestState.Count(Items.crawler, Rarity.Scrap));

        // The turret is now reserved for loadout 0.
        Assert.Equal(0, InventoryManager.UsableCount(Items.turret, Rarity.Scrap));

        // The reservation doesn't block its own loadout: going back to 0 may take the turret that
        // UsableCount reports as unavailable.
        Assert.True(LoadoutManager.SelectLoadout(0));
        Assert.Equal(Turret, InventoryManager.weaponSlots[0]);
        Assert.Equal(0, ProgressionTestState.Count(Items.turret, Rarity.Scrap));
    }

    [Fact]
    public void A_loadout_the_inventory_can_not_supply_is_refused_and_nothing_changes()
    {
        LoadoutManager.AddLoadout();
        // Needs two cannons while only one is given below, so exactly one is missing and the toast
        // names it once.
        LoadoutManager.loadouts[1] = new Loadout(new ItemInstance(Items.crawler, Rarity.Scrap), [Cannon, Cannon], [], []);
        ProgressionTestState.Give(Items.cannon, Rarity.Scrap, 1);
        var fitBefore = LoadoutManager.CaptureCurrent();

        Assert.False(LoadoutManager.SelectLoadout(1));

        var toast = Assert.Single(state.hooks.toasts);
        Assert.True(toast.isError);
        Assert.EndsWith("Missing items:\nScrap Cannon", toast.text, StringComparison.Ordinal);
        Assert.Equal(0, LoadoutManager.selectedLoadout);
        Assert.Equal(fitBefore.weapons, InventoryManager.weaponSlots);
        // The one available cannon is still in stock, so a refused switch doesn't take part of the
        // fit.
        Assert.Equal(1, ProgressionTestState.Count(Items.cannon, Rarity.Scrap));
    }

    [Fact]
    public void Deleting_the_first_of_two_selects_the_second_then_removes_the_first()
    {
        LoadoutManager.AddLoadout();
        Assert.True(LoadoutManager.DeleteLoadout(0));
        Assert.Equal(1, LoadoutManager.loadoutCount);
        // The second loadout moves down to index 0 once the first is gone, and the selection
        // follows it. The turret of the deleted fit is back in stock.
        Assert.Equal(0, LoadoutManager.selectedLoadout);
        Assert.Equal(1, ProgressionTestState.Count(Items.turret, Rarity.Scrap));

        // The last loadout stays.
        Assert.False(LoadoutManager.DeleteLoadout(0));
    }

    [Fact]
    public void Nothing_is_deleted_when_the_switch_to_the_neighbour_is_refused()
    {
        LoadoutManager.AddLoadout();
        // Needs a skiff and a cannon that the test never gives. Deleting the selected loadout
        // requires switching away first, so the refusal has to stop the deletion as well.
        LoadoutManager.loadouts[1] = new Loadout(new ItemInstance(Items.skiff, Rarity.Scrap), [Cannon], [], []);

        Assert.False(LoadoutManager.DeleteLoadout(0));
        Assert.Equal(2, LoadoutManager.loadoutCount);
        Assert.Equal(0, LoadoutManager.selectedLoadout);
        Assert.Equal(Turret, InventoryManager.weaponSlots[0]);
    }

    [Fact]
    public void Reservations_are_what_other_loadouts_need_beyond_the_live_fit()
    {
        ProgressionTestState.Give(Items.turret, Rarity.Scrap, 4);
        var crawler = new ItemInstance(Items.crawler, Rarity.Scrap);
        LoadoutManager.loadouts =
        [
            new Loadout(),
            new Loadout(crawler, [Turret, Turret], [], []),
            new Loadout(crawler, [Turret, Turret, Turret], [], []),
        ];
        // Assigning the array bypasses AddLoadout, so the count and the costs must be brought up
        // to date by hand.
        LoadoutManager.loadoutCount = 3;
        LoadoutManager.RecomputeCost();

        // The live fit holds one turret; the largest need is 3.
        Assert.Equal(3, LoadoutManager.loadoutsCost.Count(Turret));
        // Needs of different loadouts are not added up, as only one is worn at a time: max(2, 3) =
        // 3. One turret is already fitted, which leaves 3 - 1 = 2 to reserve, and 4 in stock - 2 =
        // 2 usable.
        Assert.Equal(2, LoadoutManager.netLoadoutsCost.Count(Turret));
        Assert.Equal(2, InventoryManager.UsableCount(Items.turret, Rarity.Scrap));
    }

    [Fact]
    public void Fitting_refreshes_the_reservations()
    {
        ProgressionTestState.Give(Items.turret, Rarity.Scrap, 1);
        LoadoutManager.loadouts = [new Loadout(), new Loadout(new ItemInstance(Items.crawler, Rarity.Scrap), [Turret, Turret], [], [])];
        LoadoutManager.loadoutCount = 2;
        LoadoutManager.RecomputeCost();
        Assert.Equal(1, LoadoutManager.netLoadoutsCost.Count(Turret));

        // Fitting the second turret raises the live fit to two, which covers the other loadout's
        // need. No RecomputeCost call follows, so EquipModule has to trigger it.
        InventoryManager.EquipModule(1, ItemCategory.Weapon, Rarity.Scrap, Items.turret, true, false);
        Assert.Equal(0, LoadoutManager.netLoadoutsCost.Count(Turret));
    }

    [Fact]
    public void Loadouts_survive_a_save_with_the_live_fit_in_the_selected_entry()
    {
        LoadoutManager.AddLoadout();
        LoadoutManager.SelectLoadout(1);
        var saved = LoadoutManager.Capture();
        LoadoutManager.ResetAll();

        LoadoutManager.Load(saved);

        Assert.Equal(2, LoadoutManager.loadoutCount);
        Assert.Equal(1, LoadoutManager.selectedLoadout);
        Assert.Equal(Turret, LoadoutManager.loadouts[0].weapons[0]);
        // The costs are rebuilt by Load, not saved: loadout 0 needs a turret and the live fit has
        // none.
        Assert.Equal(1, LoadoutManager.netLoadoutsCost.Count(Turret));

        // A state without loadouts still gives one, and the out-of-range selection 7 falls back to
        // 0.
        LoadoutManager.Load(new LoadoutState { selectedLoadout = 7 });
        Assert.Equal((1, 0), (LoadoutManager.loadoutCount, LoadoutManager.selectedLoadout));
    }

    [Fact]
    public void A_loadout_without_a_hull_is_never_fitted()
    {
        LoadoutManager.loadouts = [new Loadout(), new Loadout()];
        LoadoutManager.loadoutCount = 2;

        // A default Loadout has no hull, so it is refused and the crawler stays on.
        Assert.False(LoadoutManager.SelectLoadout(1));
        Assert.Equal(new ItemInstance(Items.crawler, Rarity.Scrap), InventoryManager.equippedHull);
    }

    [Fact]
    public void At_most_twenty_loadouts()
    {
        // AddLoadout returns false at the limit, and that is the only thing that ends this loop.
        while (LoadoutManager.AddLoadout())
        {
        }

        Assert.Equal(LoadoutManager.maxLoadouts, LoadoutManager.loadoutCount);
    }
}
