using Stonewake.Data;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Economy;

/// <summary>A player's road between two runs, headless and on simulated time.</summary>
public sealed class EconomyScenarioTests : IDisposable
{
    private readonly EconomyFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Earn_a_crate_open_it_over_time_shop_with_the_shards_and_claim_the_goals()
    {
        GoalEvents.Install();
        GoalsManager.Start();
        ShopManager.Update();

        // A run of the Scrapyard that reaches its crate and its exit.
        CrateManager.BeginRun(WorldId.Scrapyard, 0);
        InventoryManager.ResetRun();
        InventoryManager.CollectPickup(game.Item("cannon"), Rarity.Scrap);
        InventoryManager.MarkPotentialCrate();
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 0);
        GoalEvents.WorldCompleted(WorldId.Scrapyard);
        InventoryManager.ReportNewItems();

        // Back in the menu: the crate arrives, once.
        CrateManager.HarvestPotentialCrate();
        CrateManager.HarvestPotentialCrate();
        Assert.Equal(1, CrateManager.StoredCount());
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Crates));

        // It opens over five minutes of network time.
        CrateManager.StartOpening(0);
        game.clock.Advance(TimeSpan.FromMinutes(4));
        Assert.Equal(0, CrateManager.ReadyCount());
        game.clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, CrateManager.ReadyCount());
        CrateManager.FinishOpening(0);
        Assert.Equal(1, CrateManager.totalOpenedCrates);

        // The crate goal pays shards; with the free shards they buy the cheapest offer.
        var openCrates = GoalsManager.GetInstance(GoalType.OpenCrates, 0);
        Assert.True(openCrates.CanClaim);
        GoalsManager.ClaimGoal(openCrates);
        ShopManager.ClaimFreeShards();
        var offer = ShopManager.currentItemOffers.OrderBy(o => o.price).First();
        Assert.True(ShardsManager.CanAfford(offer.price));
        var shards = ShardsManager.trueShardCount;
        var owned = InventoryManager.Count(offer.stack.item);

        ShopManager.BuyOffer(offer);

        Assert.True(offer.bought);
        Assert.Equal(shards - offer.price, ShardsManager.trueShardCount);
        Assert.Equal(owned + offer.stack.count, InventoryManager.Count(offer.stack.item));

        // The purchase completed its goal: claiming it pays ten shards' worth.
        var shop = GoalsManager.GetInstance(GoalType.BuyFromShop, 0);
        Assert.True(shop.CanClaim);
        shards = ShardsManager.trueShardCount;
        GoalsManager.ClaimGoal(shop);
        Assert.Equal(shards + 10, ShardsManager.trueShardCount);
        Assert.False(shop.active);
        Assert.Equal(2, GoalsManager.claimedGoalsCount);
    }
}
