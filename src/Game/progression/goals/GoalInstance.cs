using Stonewake.Core;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>One goal at one parallel: what the goals list shows and claims.</summary>
public sealed class GoalInstance
{
    public readonly GoalBase goal;
    public readonly int parallelIndex;
    public bool active;

    public GoalInstance(GoalBase goal, int parallelIndex)
    {
        this.goal = goal;
        this.parallelIndex = parallelIndex;
    }

    public int CurrentLevel => goal.GetCurrentLevel(parallelIndex);

    public bool CanClaim => goal.HasUnclaimedLevel(parallelIndex);

    public string GetDescription() => goal.GetDescription(parallelIndex);

    public float GetSortOrder() => goal.GetSortOrder(parallelIndex);

    public void Complete() => goal.CompleteCurrentLevel(parallelIndex);

    public void Claim() => goal.ClaimLevel(parallelIndex);

    public void RefreshActive() => active = goal.IsActive(parallelIndex);

    /// <summary>
    /// Depends only on the save's goal seed, the goal, the parallel and the current level, so the
    /// rewards shown before claiming are the ones granted and survive restarts.
    /// </summary>
    public int RewardSeed() =>
        MathHelpers.HashInts([GoalsManager.goalSeed, (int)goal.type, parallelIndex, CurrentLevel]);

    public Reward[] BuildRewards(float progressValue)
    {
        var random = new SeededRandom(RewardSeed());
        var rewards = new List<Reward>();
        foreach (var spec in goal.GetRewards(parallelIndex))
        {
            rewards.Add(RewardsManager.FromSpec(spec, progressValue, random));
        }

        return RewardSorting.SortRewards(rewards);
    }

    public override string ToString() => goal.type + "[" + parallelIndex + "] level " + CurrentLevel;
}
