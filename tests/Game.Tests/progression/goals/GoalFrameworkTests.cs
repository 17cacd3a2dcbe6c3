/*
 * Checks the goal classes on their own, without the goals manager or any saved state. Each goal
 * keeps two counters per parallel, completed and claimed levels: completing makes the current
 * level claimable, and only claiming moves on to the next. The tests walk goals through that cycle
 * and then vary what surrounds it, namely the set of parallels, the number of levels and the
 * target that a count goal reads.
 */
using Stonewake.Data;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Goals;

public sealed class GoalFrameworkTests
{
    /// <summary>
    /// Builds a goal whose own condition for being active is always true, so whatever closes a
    /// parallel in these tests comes from its levels or from the ladder order. The goal type is
    /// only a label here.
    /// </summary>
    private static ActionGoal<T> Goal<T>(GoalParallelsOf<T> parallels, GoalLevelCount<T>? levels = null)
    {
        var goal = new ActionGoal<T>(GoalType.FuseItem, (_, l) => "level " + l, parallels, (_, _) => true, (_, _) => 0f, (_, _, _) => { }, levels);
        goal.Setup();
        return goal;
    }

    [Fact]
    public void A_level_is_current_until_claimed_then_the_next_one_is()
    {
        var goal = Goal(GoalParallels.single, new FixedLevelCount<NoParallel>(3));
        var seen = new List<(int level, bool ready, bool active)>();
        for (var i = 0; i < 3; i++)
        {
            // Recorded before and after completing. Level 1 gives (1, false, true) and then (1,
            // true, true): completing changes readiness but not the level number.
            seen.Add((goal.GetCurrentLevel(0), goal.IsReadyToClaim(0), goal.IsActive(0)));
            goal.CompleteCurrentLevel(0);
            seen.Add((goal.GetCurrentLevel(0), goal.IsReadyToClaim(0), goal.IsActive(0)));
            goal.ClaimLevel(0);
        }

        Assert.Equal(
            [(1, false, true), (1, true, true), (2, false, true), (2, true, true), (3, false, true), (3, true, true)],
            seen);
        Assert.True(goal.IsFinished(0));
        Assert.False(goal.IsActive(0));
    }

    [Fact]
    public void Completing_an_unclaimed_level_again_and_claiming_without_one_change_nothing()
    {
        var goal = Goal(GoalParallels.single, new FixedLevelCount<NoParallel>(3));
        goal.CompleteCurrentLevel(0);
        goal.CompleteCurrentLevel(0);
        // Completed may lead claimed by one at most. The second completion is ignored at (1, 0),
        // and the second claim is ignored at (1, 1).
        Assert.Equal((1, 0), (goal.completedLevels[0], goal.claimedLevels[0]));
        goal.ClaimLevel(0);
        goal.ClaimLevel(0);
        Assert.Equal((1, 1), (goal.completedLevels[0], goal.claimedLevels[0]));
    }

    [Fact]
    public void A_sequential_ladder_opens_one_rung_at_a_time()
    {
        // Three rungs, Tarnished to Toxic. Completing a rung is not enough to open the next; it
        // has to be claimed, which also closes it.
        var goal = Goal(new RarityParallels(Rarity.Tarnished, Rarity.Toxic, true));
        bool[] Active() => [.. Enumerable.Range(0, 3).Select(goal.IsActive)];

        Assert.Equal([true, false, false], Active());
        goal.CompleteCurrentLevel(0);
        Assert.Equal([true, false, false], Active());
        goal.ClaimLevel(0);
        Assert.Equal([false, true, false], Active());
    }

    [Fact]
    public void A_parallel_with_no_levels_is_never_active()
    {
        // The level count is 5 minus the world's numeric value, so the later the world, the fewer
        // its levels, down to none for Workshop.
        var goal = Goal(new WorldParallels(WorldId.Scrapyard, false), new ComputedLevelCount<WorldId>(w => 5 - (int)w));
        Assert.True(goal.IsActive(0));
        Assert.False(goal.IsActive((int)WorldId.Workshop));
    }

    [Theory]
    [InlineData(Rarity.Scrap, -2)]
    [InlineData(Rarity.Pure, 0)]
    [InlineData(Rarity.Magmatic, 4)]
    public void Rarity_parallels_map_values_to_indices(Rarity value, int index)
    {
        var parallels = new RarityParallels(Rarity.Pure, false);
        Assert.Equal(5, parallels.Count());
        // The index is the distance from the first rarity of the set and is not clamped: Scrap
        // lies two below Pure and gives -2. A caller has to check the range before using it.
        Assert.Equal(index, parallels.IndexOf(value));
    }

    [Fact]
    public void A_count_goal_needs_the_target_of_its_current_level_and_stops_after_the_last()
    {
        var count = 0;
        int[] targets = [10, 20];
        var goal = new CountGoal<NoParallel>(
            GoalType.CollectItems,
            (_, _) => count,
            (l, _) => targets[Math.Min(l, 2) - 1],
            (_, _, t) => "collect " + t,
            GoalParallels.single,
            (_, _, _) => true,
            (_, _) => 0f,
            (list, _, l) => list.Add(new ShardRewardSpec(l)),
            new FixedLevelCount<NoParallel>(2));
        goal.Setup();

        // 25 meets both targets from the start, but the goal still shows and completes level 1
        // first.
        count = 25;
        Assert.True(goal.IsCurrentLevelMet(0));
        Assert.Equal("collect 10", goal.GetDescription(0));
        goal.CompleteCurrentLevel(0);
        goal.ClaimLevel(0);
        Assert.Equal("collect 20", goal.GetDescription(0));
        Assert.True(goal.IsCurrentLevelMet(0));
        goal.CompleteCurrentLevel(0);
        goal.ClaimLevel(0);
        // 25 is above the clamped target of 20, so it is the level count of 2 that makes level 3
        // unreachable.
        Assert.False(goal.IsConditionMet(3, default));
        // With both levels claimed the current level is 3, and the reward lambda passes that
        // number on as the shard value.
        Assert.Equal(3f, ((ShardRewardSpec)goal.GetRewards(0)[0]).shardValue);
    }

    [Fact]
    public void The_progress_record_is_a_copy()
    {
        var goal = Goal(GoalParallels.single);
        var record = goal.ToProgressRecord();
        // The goal moves on after the record was taken; the record still reads 0, so it holds an
        // array of its own.
        goal.CompleteCurrentLevel(0);
        Assert.Equal([0], record.completedLevels);
    }
}
