/*
 * Answers the questions asked of a goal straight from public fields, so a test can put it in a
 * wanted state without playing towards it.
 */
using Stonewake.Progression.Goals;
using Stonewake.Progression.Rewards;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>A goal whose progress and claim state a test sets.</summary>
internal sealed class CountGoalStub : GoalBase, ICountGoal
{
    public float progress;
    public bool claimable;
    public int current;
    public int target = 10;

    public CountGoalStub()
        : base(GoalType.CollectItems)
    {
    }

    /// <summary>
    /// Copies `claimable` into the level lists, so it must run after that field is set. Claimable
    /// gives one completed level against none claimed; otherwise both are zero.
    /// </summary>
    public override void Setup()
    {
        completedLevels = [claimable ? 1 : 0];
        claimedLevels = [0];
    }

    public override bool IsCurrentLevelMet(int parallel) => claimable;

    public override string GetDescription(int parallel) => "Stub";

    public override float GetSortOrder(int parallel) => progress;

    public override List<RewardSpec> GetRewards(int parallel) => [];

    public override int GetLevelCount(int parallel) => 3;

    public override GoalParallels GetParallels() => new SingleParallel();

    public int GetCurrentCount(int parallel) => current;

    public int GetTargetCount(int parallel) => target;
}
