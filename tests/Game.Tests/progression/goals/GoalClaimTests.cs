/*
 * Drives goals the way play does: items are collected or actions completed, the goals manager
 * marks levels as ready, and claims pay out through the economy fixture. The constructor connects
 * a recording menu and the goal events before it starts the manager, so the completions and claims
 * of a test end up in the menu's banners and the fixture's reveal lists. The managers are static,
 * which is why the fixture is disposed after each test.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Goals;

/// <summary>Claims grant real rewards, so these run on the economy fixture.</summary>
public sealed class GoalClaimTests : IDisposable
{
    private readonly EconomyFixture game = new();
    private readonly RecordingGoalsMenu menu = new();

    public GoalClaimTests()
    {
        ProgressionServices.goalsMenu = menu;
        GoalEvents.Install();
        GoalsManager.Start();
    }

    public void Dispose() => game.Dispose();

    private static GoalInstance CollectItems => GoalsManager.GetInstance(GoalType.CollectItems, 0);

    /// <summary>
    /// CollectPickup only gathers the items; ReportNewItems must follow the loop, because the tests
    /// never update the goal themselves and rely on that report to reach it.
    /// </summary>
    private static void Collect(int n)
    {
        for (var i = 0; i < n; i++)
        {
            InventoryManager.CollectPickup(InventoryManager.FindItem("turret")!, Rarity.Scrap);
        }

        InventoryManager.ReportNewItems();
    }

    [Fact]
    public void Collected_items_complete_the_goal_and_a_claim_pays_what_was_shown_once()
    {
        Collect(98);
        Assert.True(CollectItems.CanClaim);
        // Built before the claim, since the claim moves the goal to level 2 and the rewards depend
        // on the level.
        var shown = CollectItems.BuildRewards(InventoryManager.ProgressValue()).Select(RewardTests.Text).ToList();

        GoalsManager.ClaimGoal(CollectItems);
        // The second claim finds no completed level waiting, so it must neither pay nor raise the
        // claim count.
        GoalsManager.ClaimGoal(CollectItems);

        var granted = Assert.Single(game.reveal.rewardLists);
        Assert.Equal(shown, granted.Select(RewardTests.Text));
        Assert.Equal(1, GoalsManager.claimedGoalsCount);
        Assert.Equal(2, CollectItems.CurrentLevel);
        Assert.False(CollectItems.CanClaim);
    }

    [Fact]
    public void Rewards_depend_on_the_seed_and_level_only()
    {
        Collect(98);
        // A fixed progress value of 2 is passed on both sides, which leaves the seed and the level
        // as the only inputs that could differ.
        var before = CollectItems.BuildRewards(2f).Select(RewardTests.Text).ToList();
        var captured = GoalsManager.CaptureSaveData();
        // Rebuilds the manager in loading order: the index must exist before saved progress is
        // applied to it, and Start comes last.
        GoalsManager.Reset();
        GoalsManager.BuildIndex();
        GoalsManager.ApplySaveData(captured);
        GoalsManager.Start();
        Assert.Equal(before, CollectItems.BuildRewards(2f).Select(RewardTests.Text));

        // Level and progress value stay as they were, so a different reward list can only come
        // from the seed.
        GoalsManager.goalSeed++;
        Assert.NotEqual(before, CollectItems.BuildRewards(2f).Select(RewardTests.Text));
    }

    [Fact]
    public void Claiming_a_level_already_passed_completes_the_next_at_once()
    {
        // Enough for two levels at once, yet only level 1 gets a banner, because level 2 is not
        // current until level 1 is claimed.
        Collect(600);
        Assert.Equal(["CollectItems[0] 1"], menu.banners);

        GoalsManager.ClaimGoal(CollectItems);

        Assert.Equal(["CollectItems[0] 1", "CollectItems[0] 2"], menu.banners);
        Assert.True(CollectItems.CanClaim);
    }

    [Fact]
    public void The_fourth_claim_opens_the_goal_count_goal()
    {
        // The fuse goal is active only once its tab is unlocked, and completing an inactive goal
        // is ignored.
        UnlockManager.UnlockTab(MainMenuTab.Fuse);
        // The three amounts carry the item goal through three levels, one for each claim in the
        // loop below.
        Collect(98 + 500 + 1000);
        var completeGoals = GoalsManager.GetInstance(GoalType.CompleteGoals, 0);
        for (var i = 0; i < 3; i++)
        {
            GoalsManager.ClaimGoal(CollectItems);
        }

        // Three claims are not enough. The fuse claim is the fourth and opens the goal; the shop
        // claim is the fifth and meets its first target.
        Assert.False(completeGoals.active);
        GoalsManager.CompleteGoal(GoalType.FuseItem);
        GoalsManager.ClaimGoal(GoalsManager.GetInstance(GoalType.FuseItem, 0));

        Assert.True(completeGoals.active);
        Assert.False(completeGoals.CanClaim);
        GoalsManager.CompleteGoal(GoalType.BuyFromShop);
        GoalsManager.ClaimGoal(GoalsManager.GetInstance(GoalType.BuyFromShop, 0));
        Assert.True(completeGoals.CanClaim);
    }

    [Fact]
    public void A_first_completed_world_lets_its_first_crate_count()
    {
        // The world is recorded as completed before the goal event is raised, and both come before
        // the crate is granted, so the crate goal is open when the crate counts.
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 0);
        GoalEvents.WorldCompleted(WorldId.Scrapyard);
        Stonewake.Progression.Crates.CrateManager.GrantContents(
            Stonewake.Progression.Crates.CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false), false);

        var openCrates = GoalsManager.GetInstance(GoalType.OpenCrates, 0);
        Assert.True(openCrates.CanClaim);
        Assert.Equal("Open a crate", openCrates.GetDescription());
        GoalsManager.ClaimGoal(openCrates);
        Assert.True(ShardsManager.trueShardCount >= 4);
        Assert.Equal("Open 5 crates", openCrates.GetDescription());
    }
}
