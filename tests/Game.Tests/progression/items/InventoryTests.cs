/*
 * Checks the static InventoryManager from a fresh new game: stock counts, collection tallies, the
 * fitted hull and module slots, and saving. An item is either in stock or fitted, so fitting
 * lowers its count and removing raises it again; most tests follow items across that border. A
 * change that takes slots away must send the items beyond them back. Each test builds its own game
 * state and disposes it, because the manager's fields outlive the test.
 */
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Progression.Items;

public sealed class InventoryTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    private ItemFixtures Items => state.Items;

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_new_game_starts_fitted_with_the_crawler_and_the_turret()
    {
        Assert.Equal(new ItemInstance(Items.crawler, Rarity.Scrap), InventoryManager.equippedHull);
        Assert.Equal(new ItemInstance(Items.turret, Rarity.Scrap), InventoryManager.weaponSlots[0]);
        Assert.Equal(2, InventoryManager.weaponSlots.Length);
        Assert.Equal(2, InventoryManager.techSlots.Length);
        // Fitted items are not in stock, hence 0, yet both starting items count as collected
        // below.
        Assert.Equal(0, ProgressionTestState.Count(Items.crawler, Rarity.Scrap));
        Assert.Equal(0, ProgressionTestState.Count(Items.turret, Rarity.Scrap));
        Assert.Equal(2, InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Scrap)]);
        Assert.Equal(2, InventoryManager.totalCollectedItems);
        // An item is known at the rarity it was obtained at and at each higher one checked here.
        // The turret was obtained at Scrap, so it is known at Pure; the cannon was never obtained,
        // so not even Magmatic counts.
        Assert.True(InventoryManager.IsKnownAt(Items.turret, Rarity.Pure));
        Assert.False(InventoryManager.IsKnownAt(Items.cannon, Rarity.Magmatic));
    }

    [Fact]
    public void Counts_never_go_below_zero_and_gains_mark_items_new()
    {
        // Taking from an empty stock stops at 0 and must not mark the item as obtained.
        InventoryManager.ChangeCount(Items.cannon, Rarity.Pure, -3);
        Assert.Equal(0, ProgressionTestState.Count(Items.cannon, Rarity.Pure));
        Assert.False(InventoryManager.Entry(Items.cannon, Rarity.Pure).obtained);

        InventoryManager.ChangeCount(Items.cannon, Rarity.Pure, 2);
        var entry = InventoryManager.Entry(Items.cannon, Rarity.Pure);
        Assert.True(entry.obtained && entry.isNew);
        // Obtained at Pure: known at Toxic above it, but not at Tarnished below.
        Assert.True(InventoryManager.IsKnownAt(Items.cannon, Rarity.Toxic));
        Assert.False(InventoryManager.IsKnownAt(Items.cannon, Rarity.Tarnished));

        // Collecting is bookkeeping only.
        InventoryManager.AddCount(Items.cannon, Rarity.Toxic, 4);
        Assert.Equal(0, ProgressionTestState.Count(Items.cannon, Rarity.Toxic));
        Assert.Equal(4, InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Toxic)]);
    }

    [Fact]
    public void Collected_rarities_are_reported_once()
    {
        // The new game has collected items of its own. Reporting them now and clearing the record
        // leaves only this test's rarities to check.
        InventoryManager.ReportNewItems();
        state.hooks.collectedReports.Clear();
        InventoryManager.CollectPickup(Items.cannon, Rarity.Pure);
        InventoryManager.CollectPickup(Items.cannon, Rarity.Pure);
        InventoryManager.AddStack(new ItemStack(Items.turret, Rarity.Toxic, 3));
        // The first call sends Pure once, despite two pickups, together with Toxic. The second
        // finds nothing pending and must send no report.
        InventoryManager.ReportNewItems();
        InventoryManager.ReportNewItems();

        Assert.Equal([Rarity.Pure, Rarity.Toxic], Assert.Single(state.hooks.collectedReports));
        // The two ways in lead to different places: a pickup is held in collectedItems, whereas
        // AddStack raises the stock at once.
        Assert.Equal(2, InventoryManager.collectedItems.Count(new ItemInstance(Items.cannon, Rarity.Pure)));
        Assert.Equal(3, ProgressionTestState.Count(Items.turret, Rarity.Toxic));
    }

    [Fact]
    public void A_hull_with_fewer_slots_returns_the_surplus_weapons_last_slot_first()
    {
        ProgressionTestState.Give(Items.cannon, Rarity.Scrap, 1);
        ProgressionTestState.Give(Items.skiff, Rarity.Tarnished, 1);
        // Fills the crawler's second weapon slot, which the skiff does not have.
        Assert.True(InventoryManager.EquipModule(1, ItemCategory.Weapon, Rarity.Scrap, Items.cannon, true, false));

        var returned = new List<ItemInstance>();
        var menus = new ReturnRecorder(returned);
        // Installed only after the cannon is fitted, so the list holds nothing but the returns
        // caused by the hull change.
        Stonewake.Progression.ProgressionHooks.menus = menus;
        Assert.True(InventoryManager.EquipHull(Rarity.Tarnished, Items.skiff, false));

        // The old hull comes back first and then the weapon from the slot that disappeared; the
        // turret in slot 0 stays fitted.
        Assert.Equal(
            [new ItemInstance(Items.crawler, Rarity.Scrap), new ItemInstance(Items.cannon, Rarity.Scrap)],
            returned);
        Assert.Equal([new ItemInstance(Items.turret, Rarity.Scrap)], InventoryManager.weaponSlots);
        Assert.Equal(1, ProgressionTestState.Count(Items.crawler, Rarity.Scrap));
        Assert.Equal(1, ProgressionTestState.Count(Items.cannon, Rarity.Scrap));
        Assert.Equal(0, ProgressionTestState.Count(Items.skiff, Rarity.Tarnished));
        Assert.Equal(Rarity.Tarnished, InventoryManager.highestHullRarityEquipped);
        Assert.Equal([Rarity.Tarnished], state.hooks.hullsEquipped);
    }

    [Fact]
    public void Fitting_needs_the_item_in_the_inventory_and_a_real_slot()
    {
        // The four refusals in turn: no cannon in stock, a slot past the crawler's two, a weapon
        // offered to a tech slot, and a hull that is not owned.
        Assert.False(InventoryManager.EquipModule(0, ItemCategory.Weapon, Rarity.Scrap, Items.cannon, true, false));
        ProgressionTestState.Give(Items.cannon, Rarity.Scrap, 1);
        Assert.False(InventoryManager.EquipModule(2, ItemCategory.Weapon, Rarity.Scrap, Items.cannon, true, false));
        Assert.False(InventoryManager.EquipModule(0, ItemCategory.Tech, Rarity.Scrap, Items.cannon, true, false));
        Assert.False(InventoryManager.EquipHull(Rarity.Scrap, Items.skiff, false));
        // A refused fitting must not use up the item.
        Assert.Equal(1, ProgressionTestState.Count(Items.cannon, Rarity.Scrap));
    }

    [Fact]
    public void Removing_a_tech_that_gave_slots_sends_the_techs_beyond_back()
    {
        ProgressionTestState.Give(Items.rack, Rarity.Scrap, 1);
        ProgressionTestState.Give(Items.plating, Rarity.Scrap, 2);
        // The rack itself adds a third tech slot, so it has to go in first; slot 2 does not exist
        // until then.
        InventoryManager.EquipModule(0, ItemCategory.Tech, Rarity.Scrap, Items.rack, true, false);
        Assert.Equal(3, InventoryManager.techSlots.Length);
        InventoryManager.EquipModule(1, ItemCategory.Tech, Rarity.Scrap, Items.plating, true, false);
        InventoryManager.EquipModule(2, ItemCategory.Tech, Rarity.Scrap, Items.plating, true, false);
        Assert.Equal(0, ProgressionTestState.Count(Items.plating, Rarity.Scrap));
        Assert.Equal(120f, InventoryManager.CurrentPlayerStats().health);

        // Taking out the rack empties slot 0 and removes slot 2. The plating in slot 2 returns to
        // stock while the one in slot 1 stays, which leaves one filled slot out of two.
        InventoryManager.Unequip(0, ItemCategory.Tech, true, false);

        Assert.Equal(2, InventoryManager.techSlots.Length);
        Assert.Equal(1, ProgressionTestState.Count(Items.plating, Rarity.Scrap));
        Assert.Equal(1, ProgressionTestState.Count(Items.rack, Rarity.Scrap));
        Assert.Equal(1, InventoryManager.FilledTechSlots());
        Assert.Equal(1, InventoryManager.IsEquipped(Items.plating));
    }

    [Fact]
    public void Aux_tech_appends_a_slot_past_the_end_and_compacts_on_removal()
    {
        ProgressionTestState.Give(Items.spikes, Rarity.Scrap, 2);
        // Aux tech has no fixed slots: the list starts empty, and fitting at an index equal to its
        // length appends an entry.
        Assert.True(InventoryManager.EquipModule(0, ItemCategory.AuxTech, Rarity.Scrap, Items.spikes, true, false));
        Assert.True(InventoryManager.EquipModule(1, ItemCategory.AuxTech, Rarity.Scrap, Items.spikes, true, false));
        Assert.False(InventoryManager.EquipModule(3, ItemCategory.AuxTech, Rarity.Scrap, Items.spikes, true, false));
        // Reading past the end gives the empty item and does not throw.
        Assert.Equal(ItemInstance.empty, InventoryManager.EquippedItem(ItemCategory.AuxTech, 2));
        Assert.Equal(10f, InventoryManager.CurrentPlayerStats().contactDamage);

        // The entry is taken out of the list and the rest moves up, where a weapon or tech slot
        // would stay behind empty.
        InventoryManager.Unequip(0, ItemCategory.AuxTech, true, true);
        Assert.Single(InventoryManager.auxTechSlots);
    }

    /// <summary>Fills aux-tech slots from a pattern: F a core filter, I the inverter, S spikes, - empty.</summary>
    private void FitAux(string pattern)
    {
        // Writes the slots directly, past the fitting rules, so that tests can build layouts those
        // rules would refuse. Nothing is taken from stock either, so stock counts of these items
        // start at 0.
        InventoryManager.auxTechSlots = [.. pattern.Select(c => c switch
        {
            'F' => new ItemInstance(Items.filterPink, Rarity.Relic),
            'I' => new ItemInstance(Items.inverter, Rarity.Relic),
            'S' => new ItemInstance(Items.spikes, Rarity.Scrap),
            _ => ItemInstance.empty,
        })];
    }

    /// <summary>
    /// Columns are layout, target slot, a slot to leave out of the check (-1 for none) and the
    /// verdict on a core filter. In F-IF-, slot 4 shares its stretch with the filter in slot 3 and
    /// is refused, but allowed when slot 3 is ignored, as when that filter moves. Slots 0 and 3 are
    /// allowed because the filter already there would be replaced.
    /// </summary>
    [Theory]
    [InlineData("F-IF-", 4, -1, false)]
    [InlineData("F-IF-", 4, 3, true)]
    [InlineData("F-IF-", 1, -1, false)]
    [InlineData("F-IF-", 1, 0, true)]
    [InlineData("F-IF-", 0, -1, true)]
    [InlineData("F-IF-", 3, -1, true)]
    [InlineData("S-S", 1, -1, true)]
    [InlineData("FSS", 2, -1, false)]

    // An inverter in the target slot itself does not start a new stretch.
    [InlineData("FI", 1, -1, false)]
    [InlineData("I-F", 1, -1, false)]
    public void A_stretch_between_inverters_holds_one_core_filter(string pattern, int slot, int ignored, bool allowed)
    {
        FitAux(pattern);
        Assert.Equal(allowed, InventoryManager.AuxTechAllows(slot, ignored));
    }

    /// <summary>
    /// The first filter of a stretch is kept. In FSFF there is no inverter, so both later filters
    /// go; in FIFF the inverter starts a second stretch, which keeps one of its two.
    /// </summary>
    [Theory]
    [InlineData("FF", "F")]
    [InlineData("FIF", "FIF")]
    [InlineData("FSFF", "FS")]
    [InlineData("FIFF", "FIF")]
    public void Invalid_core_filters_go_the_later_first(string fitted, string kept)
    {
        FitAux(fitted);
        InventoryManager.DropInvalidAuxTech();
        // Anything other than the pink filter or the inverter reads as S, an empty slot included.
        // A gap left behind would turn FF into FS, so this also checks that the list closes up.
        var now = new string([.. InventoryManager.auxTechSlots.Select(s => s.type == Items.filterPink ? 'F' : s.type == Items.inverter ? 'I' : 'S')]);
        Assert.Equal(kept, now);
        // The stock held none before, so its count equals the number of filters dropped.
        Assert.Equal(fitted.Length - kept.Length, ProgressionTestState.Count(Items.filterPink, Rarity.Relic));
    }

    [Fact]
    public void Core_filters_colour_the_player_then_after_an_inverter_the_enemy()
    {
        InventoryManager.auxTechSlots =
        [
            new ItemInstance(Items.filterPink, Rarity.Relic),
            new ItemInstance(Items.inverter, Rarity.Relic),
            new ItemInstance(Items.filterBlue, Rarity.Relic),
        ];
        var stats = InventoryManager.CurrentPlayerStats();
        Assert.Equal(CoreColor.Pink, stats.coreColor);
        Assert.Equal(CoreColor.Blue, stats.enemyCoreColor);

        // Without filters the colours fall back to blue for the player and red for the enemy.
        InventoryManager.auxTechSlots = [];
        stats = InventoryManager.CurrentPlayerStats();
        Assert.Equal((CoreColor.Blue, CoreColor.Red), (stats.coreColor, stats.enemyCoreColor));
    }

    [Fact]
    public void Progress_value_grows_with_the_collection()
    {
        InventoryManager.collectedItemsOfRarity = new int[8];
        // Empty counters still give the value of a collection worth 20, about 0.61, so progress
        // never reads as zero here.
        Assert.Equal(MathF.Pow(20f, 1.55f) / 170f, InventoryManager.ProgressValue());

        // 400 Scrap (20) and 6 Tarnished (6): a collection value of 26.
        InventoryManager.collectedItemsOfRarity[1] = 400;
        InventoryManager.collectedItemsOfRarity[2] = 6;
        // 26 to the power of 1.55, divided by 170, is about 0.92; the comparison allows for float
        // rounding after four decimals.
        Assert.Equal(MathF.Pow(26f, 1.55f) / 170f, InventoryManager.ProgressValue(), 4);
    }

    [Fact]
    public void A_saved_inventory_comes_back_as_it_was_captured()
    {
        ProgressionTestState.Give(Items.cannon, Rarity.Pure, 3);
        ProgressionTestState.Give(Items.skiff, Rarity.Toxic, 1);
        InventoryManager.EquipHull(Rarity.Toxic, Items.skiff, false);
        InventoryManager.enemyLootSums[2] = 4.5;
        var saved = InventoryManager.Capture();

        // A record from an older game with a longer counter array and a weapon too many for the hull.
        saved.collectedItemsOfRarity = [.. saved.collectedItemsOfRarity, 99];
        // The skiff holds one weapon. Load has to keep the turret and send this extra cannon to
        // stock, which is why one Scrap cannon is expected below although none was given.
        saved.weaponSlots = [.. saved.weaponSlots, new ItemInstance(Items.cannon, Rarity.Scrap)];
        // Rebuilds each map with new entries, so that clearing the live inventory can't alter the
        // saved one through shared objects. Null maps stay null to keep the positions in the
        // array.
        saved.inventory = [.. saved.inventory.Select(m => m is null ? null : m.ToDictionary(p => p.Key, p => new InventoryEntry(p.Value.count, p.Value.obtained, p.Value.isNew)))];

        InventoryManager.ClearState();
        InventoryManager.Load(saved);

        Assert.Equal(new ItemInstance(Items.skiff, Rarity.Toxic), InventoryManager.equippedHull);
        Assert.Single(InventoryManager.weaponSlots);
        Assert.Equal(3, ProgressionTestState.Count(Items.cannon, Rarity.Pure));
        Assert.Equal(1, ProgressionTestState.Count(Items.cannon, Rarity.Scrap));
        Assert.Equal(4.5, InventoryManager.enemyLootSums[2]);
        // The ninth counter added above is cut off, and the array returns to its length of 8.
        Assert.Equal(8, InventoryManager.collectedItemsOfRarity.Length);
        Assert.Equal(Rarity.Toxic, InventoryManager.highestHullRarityEquipped);
        Assert.True(InventoryManager.IsKnownAt(Items.cannon, Rarity.Pure));
        Assert.NotEmpty(new ItemInstance(Items.cannon, Rarity.Pure).AttributeTexts);
    }

    /// <summary>
    /// Implements just this one callback, which compiles only if the interface gives default bodies
    /// to whatever else it declares. Items are added to the test's own list in call order, so the
    /// list also proves the order of returns.
    /// </summary>
    private sealed class ReturnRecorder(List<ItemInstance> returned) : Stonewake.Progression.IProgressionMenus
    {
        public void ModuleItemReturned(ItemCategory category, int slot, ItemInstance item) => returned.Add(item);
    }
}
