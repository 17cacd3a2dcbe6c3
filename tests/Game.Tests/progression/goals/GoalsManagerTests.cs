/*
 * Runs the full goal table against a FakeGoalState, with no economy behind it. The manager is
 * static, so the constructor resets it before attaching the fake state and the recording menu, and
 * Dispose resets it again for the next test. Load then follows the order of a real load: build the
 * index, apply saved data, start. Tests change fields of the fake state before Load to see what
 * completes at start, or after it and then call an update or refresh, and read the outcome from
 * instances and banners.
 */
using Stonewake.Data;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Goals;

/// <summary>The goal table on a hand-set game state; claims (which grant rewards) are tested with the economy fixture.</summary>
public sealed class GoalsManagerTests : IDisposable
{
    private readonly FakeGoalState state = new();
    private readonly RecordingGoalsMenu menu = new();

    public GoalsManagerTests()
    {
        // Both resets come first, so that they can't undo the state and menu assigned after them.
        ProgressionServices.Reset();
        GoalsManager.Reset();
        GoalsManager.state = state;
        ProgressionServices.goalsMenu = menu;
    }

    public void Dispose()
    {
        GoalsManager.Reset();
        ProgressionServices.Reset();
    }

    /// <summary>
    /// Start evaluates the goals against the current state, so fields a test wants counted at load
    /// have to be set before this call.
    /// </summary>
    private void Load(GoalSaveData? data = null)
    {
        GoalsManager.BuildIndex();
        GoalsManager.ApplySaveData(data ?? new GoalSaveData { GoalSeed = 12345 });
        GoalsManager.Start();
    }

    private static GoalInstance Instance(GoalType type, int parallel = 0) => GoalsManager.GetInstance(type, parallel);

    [Fact]
    public void The_table_has_one_goal_per_type_in_list_order()
    {
        Load();
        Assert.Equal(13, GoalsManager.goalTypes.Length);
        // Both sides are sorted, so this compares contents only: each goal type occurs exactly
        // once. The list order is checked by the two lines that follow.
        Assert.Equal(Enum.GetValues<GoalType>().Order(), GoalsManager.goalTypes.Order());
        Assert.Equal(GoalType.FuseItem, GoalsManager.goalTypes[0]);
        Assert.Equal(GoalType.BuyCrateSlot, GoalsManager.goalTypes[^1]);
        // One term per goal type, each the number of its parallels, 40 instances in all.
        Assert.Equal(1 + 1 + 1 + 6 + 5 + 5 + 6 + 5 + 1 + 6 + 1 + 1 + 1, GoalsManager.goalInstances.Length);
    }

    [Fact]
    public void Met_goals_complete_at_load_with_one_banner_each_and_only_the_first_rung_of_a_ladder()
    {
        // A Toxic hull satisfies the lower rungs too, but only rung 0 is open at load. The
        // collected rarities complete nothing, because their ladder stays closed until a crate has
        // been opened.
        state.highestHull = Rarity.Toxic;
        state.collected[Rarity.Pure] = 1;
        state.collected[Rarity.Toxic] = 1;
        state.totalCollectedItems = 150;
        Load();

        // Sorted, so the test does not depend on the order in which goals are evaluated.
        Assert.Equal(["CollectItems[0] 1", "EquipHullOfRarity[0] 1"], menu.banners.Order());
        Assert.True(Instance(GoalType.EquipHullOfRarity, 0).CanClaim);
        Assert.False(Instance(GoalType.EquipHullOfRarity, 1).active);
        Assert.Equal(2, GoalsManager.CountClaimable());
    }

    [Fact]
    public void An_update_reports_a_completion_once()
    {
        Load();
        state.totalCollectedItems = 100;
        GoalsManager.UpdateGoal(GoalType.CollectItems, 0);
        GoalsManager.UpdateGoal(GoalType.CollectItems, 0);
        // 600 would also do for level 2, but level 1 is still unclaimed, so no second banner may
        // appear.
        state.totalCollectedItems = 600;
        GoalsManager.UpdateGoal(GoalType.CollectItems, 0);

        Assert.Equal(["CollectItems[0] 1"], menu.banners);
        Assert.Equal(1, GoalsManager.CountClaimable());
    }

    [Fact]
    public void Scrap_items_update_no_rarity_parallel_and_values_outside_a_set_are_ignored()
    {
        Load();
        // None of these calls may throw: a value of the right type that has no parallel, or whose
        // goal is not met, is passed over silently.
        GoalsManager.UpdateGoal(GoalType.CollectItemOfRarity, Rarity.Scrap);
        GoalsManager.UpdateGoal(GoalType.CompleteWorld, WorldId.Scrapyard);
        GoalsManager.CompleteGoal(GoalType.EquipHullOfRarity, Rarity.Relic);
        Assert.Empty(menu.banners);
    }

    [Fact]
    public void The_rarity_ladder_opens_with_the_first_opened_crate_and_completes_one_rung_per_claim()
    {
        state.collected[Rarity.Pure] = 1;
        state.collected[Rarity.Toxic] = 1;
        Load();
        Assert.False(Instance(GoalType.CollectItemOfRarity, 0).active);

        // Opening the first crate is what activates the ladder. The refresh then completes rung 0
        // at once, since its rarity was collected before.
        state.totalOpenedCrates = 1;
        GoalsManager.RefreshActiveGoals();
        Assert.True(Instance(GoalType.CollectItemOfRarity, 0).CanClaim);
        Assert.False(Instance(GoalType.CollectItemOfRarity, 1).active);

        var goal = GoalsManager.GetGoal(GoalType.CollectItemOfRarity);
        // Claimed on the goal itself, because a claim through the manager would grant rewards. The
        // manager is not told, so the refresh has to be called by hand to open the next rung.
        goal.ClaimLevel(0);
        GoalsManager.RefreshActiveGoals();
        Assert.True(Instance(GoalType.CollectItemOfRarity, 1).CanClaim);
        Assert.False(Instance(GoalType.CollectItemOfRarity, 2).active);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_a_programming_error()
    {
        Load();
        // The type of the value is what fails here: this goal is split by world, so a Rarity
        // throws, whereas an unlisted value of the right type is ignored.
        var e = Assert.Throws<InvalidOperationException>(() => GoalsManager.UpdateGoal(GoalType.CompleteWorld, Rarity.Pure));
        Assert.Equal("Goal CompleteWorld doesn't have a parallel of type Rarity", e.Message);
    }

    [Fact]
    public void An_action_goal_that_is_not_active_is_not_completed_nor_remembered()
    {
        Load();
        // The fuse tab is not in the fake state's starting set, so the goal is inactive and this
        // completion is dropped. After the tab opens, the action has to happen again.
        GoalsManager.CompleteGoal(GoalType.FuseItem);
        state.tabs.Add(MainMenuTab.Fuse);
        GoalsManager.RefreshActiveGoals();

        Assert.True(Instance(GoalType.FuseItem).active);
        Assert.False(Instance(GoalType.FuseItem).CanClaim);
        GoalsManager.CompleteGoal(GoalType.FuseItem);
        Assert.True(Instance(GoalType.FuseItem).CanClaim);
    }

    [Fact]
    public void The_boosted_goal_of_the_last_world_never_opens()
    {
        state.highestCompleted = WorldId.Workshop;
        // Every world gets boost level 5, so Workshop's goal can't be closed merely for lack of
        // progress.
        for (var w = 0; w < 6; w++)
        {
            state.boostLevels[w] = 5;
        }

        Load();
        Assert.False(Instance(GoalType.CompleteWorldBoosted, (int)WorldId.Workshop).active);
        Assert.True(Instance(GoalType.CompleteWorldBoosted, (int)WorldId.Scrapyard).CanClaim);
        Assert.Equal(5, GoalsManager.GetGoal(GoalType.CompleteWorldBoosted).GetLevelCount(0));
    }

    /// <summary>
    /// Columns are goal type, parallel index, levels already claimed and expected text. What an
    /// index means depends on the goal's set: 0 is Quarry for UnlockWorld, 1 is Pure for
    /// EquipHullOfRarity, 2 is City for the goals on crates and boosts.
    /// </summary>
    public static TheoryData<GoalType, int, int, string> Descriptions => new()
    {
        { GoalType.OpenCrates, 0, 0, "Open a crate" },
        { GoalType.OpenCrates, 0, 1, "Open 5 crates" },
        { GoalType.CollectItems, 0, 4, "Collect 10,000 items" },
        { GoalType.OpenCratesOfWorld, 2, 0, "Open 3 City Crates" },
        { GoalType.CompleteWorldBoosted, 2, 0, "Complete City World boosted to <Toxic>" },
        { GoalType.CompleteWorldBoosted, 2, 1, "Complete City World boosted to <Frozen>" },
        { GoalType.EquipHullOfRarity, 1, 0, "Equip a <Pure> hull" },
        { GoalType.UnlockWorld, 0, 0, "Unlock Quarry World" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Descriptions_read_the_current_level(GoalType type, int parallel, int claimedLevels, string text)
    {
        Load();
        var goal = GoalsManager.GetGoal(type);
        // Equal counters leave nothing waiting to be claimed and make the level after them
        // current. With 1 in both, OpenCrates reads its level 2 text, "Open 5 crates".
        goal.completedLevels[parallel] = claimedLevels;
        goal.claimedLevels[parallel] = claimedLevels;
        Assert.Equal(text, goal.GetDescription(parallel));
    }

    [Fact]
    public void A_damaged_record_is_read_within_the_goal_s_limits()
    {
        GoalsManager.BuildIndex();
        // Three kinds of damage: counts far above the last level, with more claimed than
        // completed, which end at 8; a missing claimed entry, read as 0; and eight entries for a
        // goal with five parallels, cut to five.
        var records = new Dictionary<GoalType, GoalProgressRecord>
        {
            [GoalType.OpenCrates] = new([99], [100]),
            [GoalType.CompleteWorld] = new([1], []),
            [GoalType.UnlockWorld] = new([1, 1, 1, 1, 1, 1, 1, 1], [1, 1, 1, 1, 1, 1, 1, 1]),
        };
        // Start is not called, so the checks see the numbers as loaded, before any goal is
        // evaluated.
        GoalsManager.ApplySaveData(new GoalSaveData { ClaimedGoals = 4, GoalSeed = 7, Goals = records });

        var openCrates = GoalsManager.GetGoal(GoalType.OpenCrates);
        Assert.Equal((8, 8), (openCrates.completedLevels[0], openCrates.claimedLevels[0]));
        Assert.Equal(0, GoalsManager.GetGoal(GoalType.CompleteWorld).claimedLevels[0]);
        Assert.Equal(5, GoalsManager.GetGoal(GoalType.UnlockWorld).completedLevels.Length);
        Assert.Equal((4, 7), (GoalsManager.claimedGoalsCount, GoalsManager.goalSeed));
    }

    [Fact]
    public void Capture_gives_back_what_was_loaded()
    {
        state.totalCollectedItems = 150;
        Load();
        // Load falls back to seed 12345 only when it gets no data, so finding that seed after the
        // second load shows that the capture carried it.
        var captured = GoalsManager.CaptureSaveData();
        GoalsManager.Reset();
        // The reset is followed by attaching the state and menu again, as in the constructor,
        // before the captured data is loaded.
        GoalsManager.state = state;
        ProgressionServices.goalsMenu = menu;
        Load(captured);

        Assert.True(Instance(GoalType.CollectItems).CanClaim);
        Assert.Equal(12345, GoalsManager.goalSeed);
    }
}
