/*
 * Checks how ProgressRecord.AfterLoad brings a record from an older file version up to date in
 * place. Stored builds the record as a file would have left it, and each test passes a version and
 * inspects the result. Versions 0 and 4 exercise the shop step, 5 its absence, 7 the added relic
 * slot and 8 a record that needs no change.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

public class ProgressRecordTests
{
    /// <summary>
    /// The counts start at 1, 11 and 21, so a value reveals its array and old slot: slot 3 holds 4,
    /// 14 and 24. Seven slots is the layout without a relic slot, eight the one with it.
    /// </summary>
    private static ProgressRecord Stored(int tabs, bool shopUnlocked, int raritySlots = 7)
    {
        var tabsArray = new bool[tabs];
        // Index 6 is the shop tab. A shorter array skips it, so the failure comes from AfterLoad
        // and not from this helper.
        if (tabs > 6)
        {
            tabsArray[6] = shopUnlocked;
        }

        var item = TestCatalogue.Make("crawler");
        return new ProgressRecord
        {
            UnlockedTabs = tabsArray,
            Inventory = [.. Enumerable.Range(0, raritySlots).Select(r => new Dictionary<ItemObject, InventoryEntry> { [item] = new InventoryEntry(r + 1, true, false) })],
            CollectedItemsOfRarity = [.. Enumerable.Range(1, raritySlots)],
            ItemsUsedForFusing = [.. Enumerable.Range(11, raritySlots)],
            ItemsCreatedByFusing = [.. Enumerable.Range(21, raritySlots)],
        };
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void Files_up_to_version_4_take_the_shop_explanation_from_the_shop_tab_and_unlock_it(int version, bool shopUnlocked)
    {
        var record = Stored(8, shopUnlocked);
        record.AfterLoad(version);
        // The explanation must be read before the tab is unlocked; in the other order a locked
        // shop would come out as explained.
        Assert.Equal(shopUnlocked, record.ExplainedShop);
        Assert.True(record.UnlockedTabs[6]);
    }

    [Fact]
    public void Version_5_keeps_its_shop_tab_and_explanation()
    {
        var record = Stored(8, false);
        record.AfterLoad(5);
        Assert.False(record.UnlockedTabs[6]);
        Assert.False(record.ExplainedShop);
    }

    [Fact]
    public void An_old_file_with_too_few_tabs_is_a_format_error()
    {
        Assert.Throws<SaveFormatException>(() => Stored(6, false).AfterLoad(4));
    }

    [Fact]
    public void Files_up_to_version_7_gain_the_relic_slot_in_front_of_the_per_rarity_arrays()
    {
        var record = Stored(8, true);
        record.AfterLoad(7);
        Assert.Equal(8, record.Inventory.Length);
        Assert.Empty(record.Inventory[0]);
        Assert.Equal(1, record.Inventory[1].Single().Value.count);
        // The leading 0 is the new slot, and the old counts each move up by one index.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], record.CollectedItemsOfRarity);
        Assert.Equal(0, record.ItemsUsedForFusing[0]);
        Assert.Equal(11, record.ItemsUsedForFusing[1]);
        Assert.Equal([0, 21, 22, 23, 24, 25, 26, 27], record.ItemsCreatedByFusing);
    }

    [Fact]
    public void A_version_8_record_is_left_as_it_is()
    {
        // Eight slots already include the relic one, so a second shift would give nine.
        var record = Stored(8, false, raritySlots: 8);
        record.AfterLoad(8);
        Assert.Equal(8, record.Inventory.Length);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], record.CollectedItemsOfRarity);
        Assert.False(record.UnlockedTabs[6]);
    }
}
