/*
 * Checks the shop's rules by calling them directly, without building a menu: how ShopLayout places
 * rows and groups, what ShopTexts writes, and what ShopManager charges and pays. The refresh and
 * free-shard counters are static, so their tests set them directly and Dispose resets them after
 * each case.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shop;

namespace Stonewake.Game.Tests.UI.Shop;

/// <summary>How the strip lays its rows out, what offers and buttons read, and what the shop charges and pays.</summary>
public sealed class ShopRulesTests : IDisposable
{
    /// <summary>
    /// Three rows of 200 with two gaps of 20 end at 640, so an area of 700 holds them, 600 leaves
    /// 40 outside and 619 leaves 21. A second column starts at 100 + 20 = 120 and ends at 220, with
    /// no gap counted after it.
    /// </summary>
    public static TheoryData<float[], float, float[], float> Flows => new()
    {
        // heights, area height, expected x of each row, expected width (all rows 100 wide)
        { [200f, 200f, 200f], 700f, [0f, 0f, 0f], 100f },
        { [200f, 200f, 200f], 600f, [0f, 0f, 120f], 220f },

        // The third row hangs 20 below a 640 area: less than a tenth of it, so it stays.
        { [200f, 200f, 200f], 640f, [0f, 0f, 0f], 100f },

        // 21 below is more than a tenth of 200: a new column.
        { [200f, 200f, 200f], 619f, [0f, 0f, 120f], 220f },

        // A first row taller than the area never leaves the first column empty.
        { [900f, 100f], 500f, [0f, 120f], 220f },
        { [], 500f, [], 0f },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Rows_flow_down_a_column_then_into_the_next(float[] heights, float area, float[] xs, float width)
    {
        var sizes = heights.Select(h => new Vector2(100f, h)).ToList();
        var (positions, covered) = ShopLayout.Flow(sizes, area);
        Assert.Equal(xs, positions.Select(p => p.X));
        Assert.Equal(width, covered);
        for (var i = 1; i < positions.Length; i++)
        {
            var sameColumn = positions[i].X == positions[i - 1].X;
            // The expected height follows from the columns: a row with the same x as the one
            // before sits under it after a gap, and a row with a new x starts at the top.
            Assert.Equal(sameColumn ? positions[i - 1].Y + heights[i - 1] + ShopLayout.spacing : 0f, positions[i].Y);
        }
    }

    /// <summary>
    /// An offset is a group's left edge, so 1000 + 20 gives 1020 and the last group's width has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000f, 560f }, new[] { 0f, 1020f })]
    [InlineData(new[] { 300f }, new[] { 0f })]
    public void Groups_sit_side_by_side_a_spacing_apart(float[] widths, float[] offsets) =>
        Assert.Equal(offsets, ShopLayout.GroupOffsets(widths));

    /// <summary>
    /// The last case is both bought and on sale: bought wins, and neither badge nor price is shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, 40, 40, true, null, "40")]
    [InlineData(false, true, 60, 40, true, "35% Off!", "<s>60</s>")]
    [InlineData(false, false, 900, 900, false, null, "900")]
    [InlineData(true, true, 60, 40, true, null, "")]
    public void Offers_show_their_price_badge_and_strike(bool bought, bool onSale, long list, long price, bool affordable, string? badge, string priceHas)
    {
        var offer = new ItemOffer(new ItemStack(new Stonewake.Data.ItemObject { id = "test" }, Rarity.Scrap, 1))
        {
            // The percentage is stored, not worked out: going from 60 to 40 is about 33% off, yet
            // the badge reads the 35 set here.
            price = price,
            listPrice = list,
            onSale = onSale,
            salePercent = onSale ? 35 : 0,
            bought = bought,
        };

        Assert.Equal(badge, ShopTexts.Badge(offer));
        var text = ShopTexts.Price(offer, affordable);
        Assert.Contains(priceHas, text, StringComparison.Ordinal);
        // Checks both directions: a bought offer has no price text, and an offer still for sale
        // has some.
        Assert.Equal(bought, text.Length == 0);
        if (!bought)
        {
            Assert.Equal(GameHelpers.FormatShardPrice(price, affordable, false, onSale ? "<s>" + list + "</s> " : ""), text);
        }
    }

    /// <summary>
    /// The argument is the number of paid refreshes already made in the interval; from the third on
    /// the price is 0, which here means none is left to buy rather than a free one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void Paid_refreshes_cost_three_then_five_twice_then_stop(int done, long price)
    {
        ShopManager.paidShopRefreshesInInterval = done;
        Assert.Equal(price, ShopManager.PaidRefreshPrice());
    }

    /// <summary>
    /// The amount stops falling at 1, however many were claimed before.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(9, 1)]
    public void Free_shards_pay_three_two_then_one(int claimed, int amount)
    {
        ShopManager.freeShardsClaimedInInterval = claimed;
        Assert.Equal(amount, ShopManager.FreeShardsAmount());
    }

    [Fact]
    public void Crate_contents_read_as_ranges_and_a_last_tier_of_one_as_a_chance()
    {
        // Lower bounds round down and upper bounds up: 20.6 to 35.2 reads 20-36, and 1 to 2.4
        // reads 1-3. The last tier, 0 to 0.8, becomes 0-1 and so turns into a chance.
        var table = new CrateLootTable(Rarity.Scrap, [(20.6f, 35.2f), (1f, 2.4f), (0f, 0.8f)], 1f);
        var lines = ShopTexts.CrateLines(table);
        Assert.Equal("20-36 " + ShopTexts.RarityName(Rarity.Scrap) + " items", lines[0]);
        Assert.StartsWith("1-3 ", lines[1], StringComparison.Ordinal);
        Assert.Equal("Chance of a " + ShopTexts.RarityName(Rarity.Pure), lines[2]);

        // Only the last tier reads as a chance.
        var two = ShopTexts.CrateLines(new CrateLootTable(Rarity.Scrap, [(0f, 1f), (2f, 3f)], 1f));
        Assert.StartsWith("0-1 ", two[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(14_400, true, "3h 59m")]
    [InlineData(45, true, "45s")]
    [InlineData(45, false, "")]
    public void The_refresh_countdown_drops_seconds_over_a_minute(long seconds, bool networked, string tail)
    {
        // The 14,400 case is passed on as 14,399 seconds, which is 3 h 59 min 59 s, so the
        // expected tail shows the seconds being cut off, not rounded up to 4 h.
        var text = ShopTexts.RefreshSubtitle(seconds == 14_400 ? 14_399 : seconds, networked);
        Assert.EndsWith(tail, text, StringComparison.Ordinal);
        Assert.Equal(networked, text.StartsWith(ShopTexts.tapHint, StringComparison.Ordinal));
    }

    /// <summary>
    /// A reward of 0 is how a claimed offer is passed in.
    /// </summary>
    [Theory]
    [InlineData(5, "+")]
    [InlineData(0, "Claimed")]
    public void Follow_rewards_read_as_shards_until_claimed(long reward, string has) =>
        Assert.Contains(has, ShopTexts.Reward(reward), StringComparison.Ordinal);

    public void Dispose() => ShopManager.Reset();
}
