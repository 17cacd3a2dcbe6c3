/*
 * Checks pure formatting and layout functions against tables of inputs and expected results,
 * without booting the game. Only the slot price test touches shared state, the static counts of
 * bought slots, which it sets back to zero.
 */
using Stonewake.Menus.Crates;
using Stonewake.Progression.Crates;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The Crates tab's timer, count and price texts and the contents grid.</summary>
public sealed class CrateTextTests
{
    /// <summary>
    /// The timer shows one second more than remains, so it ends on 1s and not 0s: 3725 s is 1h 2m
    /// 5s and reads 6s, and 299 s carries over to 5m 0s.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2m 6s")]
    [InlineData(299, "5m 0s")]
    [InlineData(58, "59s")]
    [InlineData(0, "1s")]
    public void Opening_timers_count_every_unit_down_to_seconds(int remainingSeconds, string expected) =>
        Assert.Equal(expected, CrateTexts.OpeningTimer(remainingSeconds));

    [Theory]
    [InlineData(7_200_000L, "2h", "2 hours")]
    [InlineData(5_400_000L, "1h 30m", "1 hour 30 minutes")]
    [InlineData(277_000L, "4m 37s", "4 minutes 37 seconds")]
    [InlineData(60_000L, "1m", "1 minute")]
    public void Stored_times_drop_zero_low_units(long ms, string slot, string dialog)
    {
        Assert.Equal(slot, CrateTexts.StoredSlot(ms));
        Assert.Equal(dialog, CrateTexts.StoredDialog(ms));
    }

    /// <summary>
    /// Unlike the stored times, a zero minute stays: 10,830,000 ms is 3h 0m 30s and reads 3h 0m.
    /// </summary>
    [Theory]
    [InlineData(12_000_000L, "3h 20m")]
    [InlineData(10_830_000L, "3h 0m")]
    [InlineData(45_000L, "45s")]
    public void Cooldowns_stop_at_minutes_unless_under_one(long ms, string expected) =>
        Assert.Equal(expected, CrateTexts.Cooldown(ms));

    [Fact]
    public void The_ad_skip_reads_thirty_minutes() => Assert.Equal("Skip 30m", CrateTexts.Skip);

    /// <summary>
    /// When the maximum is below one, the chance is the middle of the two bounds: 0.05 and 0.1 give
    /// 7.5%, shown as 8%, while 3.5% keeps its decimal. Otherwise the bounds form a range with the
    /// maximum rounded up, so 2.5 reads 3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, "20% chance for 1 item")]
    [InlineData(0f, 0.5f, "25% chance for 1 item")]
    [InlineData(0.05f, 0.1f, "8% chance for 1 item")]
    [InlineData(0.02f, 0.05f, "3.5% chance for 1 item")]
    [InlineData(1f, 2.5f, "1-3 items")]
    [InlineData(0f, 1.5f, "0-2 items")]
    public void Item_counts_read_as_a_range_or_a_chance(float min, float max, string expected) =>
        Assert.Equal(expected, CrateTexts.ItemCount(min, max));

    /// <summary>
    /// Stored slots cost 5 plus 55 for each one bought, so 8 bought gives 445; opening slots cost
    /// 25 plus 75 each, so 4 gives 325. A price of -1 means no more can be bought.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5L)]
    [InlineData(true, 1, 60L)]
    [InlineData(true, 8, 445L)]
    [InlineData(true, 9, -1L)]
    [InlineData(false, 0, 25L)]
    [InlineData(false, 4, 325L)]
    [InlineData(false, 5, -1L)]
    public void Slot_prices_rise_per_bought_slot_and_stop_at_the_maximum(bool stored, int bought, long price)
    {
        try
        {
            if (stored)
            {
                CrateManager.boughtStoredCrateSlots = bought;
            }
            else
            {
                CrateManager.boughtOpeningCrateSlots = bought;
            }

            Assert.Equal(price, CrateManager.SlotPrice(stored));
        }
        finally
        {
            CrateManager.boughtStoredCrateSlots = 0;
            CrateManager.boughtOpeningCrateSlots = 0;
        }
    }

    /// <summary>
    /// At width 760, six gaps of 21.67 leave 630, or 90 for each of seven columns. A single column
    /// has no gaps to share the width between, so the spacing falls back to 20.
    /// </summary>
    [Theory]
    [InlineData(760f, 10, 7, 21.67f)]
    [InlineData(760f, 3, 7, 20f)]
    [InlineData(100f, 5, 1, 20f)]
    [InlineData(40f, 5, 1, 20f)]
    public void Contents_grids_fit_columns_and_never_divide_by_zero(float width, int items, int columns, float spacing)
    {
        var grid = CrateContentsGrid.For(width, items);

        Assert.Equal(columns, grid.columns);
        Assert.Equal(spacing, grid.spacing, 0.01f);
        Assert.True(float.IsFinite(grid.step));
    }
}
