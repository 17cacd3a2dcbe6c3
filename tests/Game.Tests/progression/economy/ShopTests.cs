/*
 * Checks the shop's timed offers, paid refreshes, free shards, sales and purchases. Offers come
 * from a seeded generator keyed by interval and progress, so the same inputs can be compared or
 * pinned as text. Tests that use the live shop call Update first to fill the current offers, then
 * Load to set an exact shard count, and then buy. Advancing the clock by one refresh interval and
 * calling Update again turns the shop over.
 */
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Economy;

public sealed class ShopTests : IDisposable
{
    private readonly EconomyFixture game = new();

    /// <summary>
    /// Starts the goals so that the purchase goal has an instance for BuyOffer to complete.
    /// </summary>
    public ShopTests()
    {
        GoalsManager.Start();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Turns a reward into text, so crates built by separate calls compare by content rather than
    /// by reference.
    /// </summary>
    private static string RewardText(Stonewake.Progression.Rewards.Reward reward) => reward switch
    {
        Stonewake.Progression.Rewards.ItemReward item => item.stack.item + " x" + item.stack.count,
        Stonewake.Progression.Rewards.ShardReward shards => shards.shards + " shards",
        _ => reward.type.ToString(),
    };

    /// <summary>
    /// Shows the list price and then the price to pay: "241&gt;205" is on sale, "14&gt;14" is not.
    /// </summary>
    private static string Describe(ShardPricedOffer offer) => offer.GetTitle() + " " + offer.listPrice + ">" + offer.price;

    /// <summary>
    /// Intervals last four hours, six to a day. 1 June is 152 days after New Year, so noon gives
    /// 152 * 6 + 3 = 915. A second before the start gives -1, so the index rounds down instead of
    /// towards zero.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01T00:00:00Z", 0)]
    [InlineData("2024-01-01T03:59:59.999Z", 0)]
    [InlineData("2024-01-01T04:00:00Z", 1)]
    [InlineData("2023-12-31T23:59:59Z", -1)]
    [InlineData("2024-06-01T12:00:00Z", 915)]
    public void The_shop_turns_every_240_minutes_from_new_year_2024(string time, int interval)
    {
        Assert.Equal(interval, ShopManager.IntervalIndexAt(DateTimeOffset.Parse(time).ToUnixTimeMilliseconds(), out _));
    }

    [Fact]
    public void The_same_interval_and_progress_give_the_same_offers()
    {
        var a = ShopManager.GenerateOffers(917, 1, 3.5f);
        var b = ShopManager.GenerateOffers(917, 1, 3.5f);
        var c = ShopManager.GenerateOffers(918, 1, 3.5f);

        Assert.Equal(a.items.Select(Describe), b.items.Select(Describe));
        Assert.Equal(a.crates.Select(Describe), b.crates.Select(Describe));
        Assert.Equal(
            a.crates.SelectMany(o => o.crate.contents).Select(RewardText),
            b.crates.SelectMany(o => o.crate.contents).Select(RewardText));
        Assert.NotEqual(a.items.Select(Describe), c.items.Select(Describe));
    }

    /// <summary>
    /// Guards the order of random draws. Adding, removing or moving one draw in GenerateOffers
    /// shifts the later ones and changes these strings, even if each offer still looks valid.
    /// </summary>
    [Fact]
    public void The_draw_order_is_pinned()
    {
        var (crates, items) = ShopManager.GenerateOffers(917, 0, 50f);
        Assert.Equal(PinnedCrates, crates.Select(Describe));
        Assert.Equal(PinnedItems, items.Select(Describe));
    }

    private static readonly string[] PinnedCrates = ["Quarry Crate 4>4", "Scrapyard Crate 4>4", "Scrapyard Crate 21>21"];
    private static readonly string[] PinnedItems =
    [
        "Saw (x1) 241>205", "Laser (x67) 8>3", "Saw (x1) 13>11", "Crawler (x4) 4>4", "Turret (x1) 1>1", "Walker (x1) 14>14", "Walker (x140) 17>17",
    ];

    /// <summary>
    /// The price is read before each purchase, because buying moves it on. The fourth refresh is
    /// priced 0 and takes nothing, so the total is 3 + 5 + 5 = 13. The last paid one raises the
    /// item offers from seven to eight, until the next interval resets both the count and the
    /// offers.
    /// </summary>
    [Fact]
    public void Paid_refreshes_cost_3_5_5_then_stop_and_the_last_one_adds_an_offer()
    {
        ShardsManager.Load(100);
        ShopManager.Update();
        var prices = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            prices.Add(ShopManager.PaidRefreshPrice());
            ShopManager.BuyRefresh();
        }

        Assert.Equal([3, 5, 5, 0], prices);
        Assert.Equal(100 - 13, ShardsManager.trueShardCount);
        Assert.Equal(8, ShopManager.currentItemOffers.Length);
        Assert.Equal(3, ShopManager.currentCrateOffers.Length);

        game.clock.AdvanceMs(ShopManager.storeRefreshIntervalSeconds * 1000);
        ShopManager.Update();
        Assert.Equal((0, 7), (ShopManager.paidShopRefreshesInInterval, ShopManager.currentItemOffers.Length));
    }

    [Fact]
    public void Free_shards_shrink_within_an_interval_and_come_back_with_the_next()
    {
        ShopManager.Update();
        // ToList makes the four claims at once. Left lazy, they would run in the assertion, after
        // the interval had turned.
        var amounts = Enumerable.Range(0, 4).Select(_ => ShopManager.ClaimFreeShards()).ToList();
        game.clock.AdvanceMs(ShopManager.storeRefreshIntervalSeconds * 1000);
        ShopManager.Update();

        Assert.Equal([3L, 2, 1, 1], amounts);
        // Asking for the amount does not claim it: the total stays at 3 + 2 + 1 + 1 = 7.
        Assert.Equal(3, ShopManager.FreeShardsAmount());
        Assert.Equal(7, ShardsManager.trueShardCount);
    }

    /// <summary>
    /// Runs 400 fixed seeds over list prices from 1 to 60, so the outcome repeats from run to run.
    /// A sale has to lower the price by at least one shard without going below 1, which is why a
    /// list price of 1 can never be on sale.
    /// </summary>
    [Fact]
    public void A_sale_always_lowers_the_price_by_a_multiple_of_five_percent()
    {
        var sales = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var offer = new ItemOffer(new ItemStack(new ItemInstance(game.Item("turret"), Rarity.Scrap), 1)) { price = 1 + seed % 60 };
            offer.Randomize(new Engine.Randomness.SeededRandom(seed));

            Assert.Equal(offer.onSale, offer.price < offer.listPrice);
            Assert.True(offer.price >= 1);
            Assert.Equal(0, offer.salePercent % 5);
            Assert.True(offer.onSale || offer.salePercent == 0);
            if (offer.listPrice == 1)
            {
                Assert.False(offer.onSale);
            }

            sales += offer.onSale ? 1 : 0;
        }

        // Between 10 and 30 percent of the 400 offers may be on sale.
        Assert.InRange(sales, 40, 120);
    }

    [Fact]
    public void Buying_takes_the_price_grants_the_offer_once_and_counts_for_the_goal()
    {
        ShopManager.Update();
        var offer = ShopManager.currentItemOffers[0];
        // Five shards more than the price, so exactly 5 must remain if the two calls below charge
        // once.
        ShardsManager.Load(offer.price + 5);
        var before = InventoryManager.Count(offer.stack.item);

        ShopManager.BuyOffer(offer);
        ShopManager.BuyOffer(offer);

        Assert.True(offer.bought);
        Assert.Equal(5, ShardsManager.trueShardCount);
        Assert.Equal(before + offer.stack.count, InventoryManager.Count(offer.stack.item));
        Assert.True(GoalsManager.GetInstance(GoalType.BuyFromShop, 0).CanClaim);
        // One reveal for two calls: the second purchase neither grants nor shows the stack again.
        Assert.Single(game.reveal.stacks);
    }

    /// <summary>
    /// A bought crate skips the storage slots and the opening time: the opened count rises within
    /// the call.
    /// </summary>
    [Fact]
    public void A_crate_offer_opens_at_once()
    {
        ShopManager.Update();
        var offer = ShopManager.currentCrateOffers[0];
        ShardsManager.Load(offer.price);

        ShopManager.BuyOffer(offer);

        Assert.Equal(1, Stonewake.Progression.Crates.CrateManager.totalOpenedCrates);
        Assert.Equal(0, ShardsManager.trueShardCount);
        // The very crate object of the offer is revealed, so its contents are not drawn again on
        // purchase.
        Assert.Same(offer.crate, Assert.Single(game.reveal.crates));
    }

    /// <summary>
    /// Tries the two refusals apart. One shard short brings up the dialog for too few shards; the
    /// second attempt fails for lack of network time.
    /// </summary>
    [Fact]
    public void Without_shards_or_network_time_nothing_is_bought()
    {
        ShopManager.Update();
        var offer = ShopManager.currentItemOffers[0];
        ShardsManager.Load(offer.price - 1);
        ShopManager.BuyOffer(offer);
        Assert.Equal("Not Enough Shards", Assert.Single(game.dialogs.confirmations).title);

        // Now the price is covered, so the missing network time is the one reason left to refuse.
        ShardsManager.Load(offer.price);
        game.clock.hasNetworkTime = false;
        ShopManager.BuyOffer(offer);

        Assert.False(offer.bought);
        Assert.Equal(1, game.dialogs.noConnectionCount);
        Assert.Equal(offer.price, ShardsManager.trueShardCount);
    }

    [Fact]
    public void Loading_keeps_the_saved_offers_until_the_interval_turns()
    {
        ShopManager.Update();
        var saved = ShopManager.Capture();
        // Marks one offer as bought in the captured data. A freshly generated set would have no
        // such mark, so it tells restored offers from new ones.
        saved.currentItemOffers[2].bought = true;
        ShopManager.Reset();

        ShopManager.Load(saved);
        // Still the same interval, so this update must keep the loaded offers instead of
        // generating new ones.
        ShopManager.Update();
        Assert.True(ShopManager.currentItemOffers[2].bought);

        game.clock.AdvanceMs(ShopManager.storeRefreshIntervalSeconds * 1000);
        ShopManager.Update();
        Assert.DoesNotContain(ShopManager.currentItemOffers, o => o.bought);
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Shop));
    }
}
