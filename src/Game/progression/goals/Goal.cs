/*
 * Implements the goal contract by delegating text, availability, order and rewards to functions
 * given at construction. Methods taking a parallel index turn it into a value through parallels,
 * and most pair it with the current level from the progress arrays. Subclasses supply the
 * completion test. Setup must run before progress is queried, since the arrays start empty.
 */
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>A goal built from function values over parallels of type <typeparamref name="TParallel"/>.</summary>
public abstract class Goal<TParallel> : GoalBase
{
    public readonly Func<TParallel, int, string> description;
    public readonly Func<TParallel, int, bool> availability;
    public readonly Func<TParallel, int, float> sortOrder;
    public readonly Action<List<RewardSpec>, TParallel, int> rewards;
    public readonly GoalParallelsOf<TParallel> parallels;
    public readonly GoalLevelCount<TParallel> levelCount;

    protected Goal(
        GoalType type,
        Func<TParallel, int, string> description,
        GoalParallelsOf<TParallel> parallels,
        Func<TParallel, int, bool> availability,
        Func<TParallel, int, float> sortOrder,
        Action<List<RewardSpec>, TParallel, int> rewards,
        GoalLevelCount<TParallel>? levelCount)
        : base(type)
    {
        this.description = description;
        this.parallels = parallels;
        this.availability = availability;
        this.sortOrder = sortOrder;
        this.rewards = rewards;
        this.levelCount = levelCount ?? GoalLevelCount<TParallel>.defaultCount;
    }

    public abstract bool IsConditionMet(int level, TParallel value);

    /// <summary>
    /// Replaces both arrays, so progress held before is dropped and each parallel is back at level
    /// 1.
    /// </summary>
    public override void Setup()
    {
        completedLevels = new int[parallels.Count()];
        claimedLevels = new int[parallels.Count()];
    }

    public override bool IsCurrentLevelMet(int parallel) =>
        IsConditionMet(GetCurrentLevel(parallel), parallels.GetValue(parallel));

    /// <summary>
    /// The base check comes first, so availability isn't asked about a level past the count: with 3
    /// levels all claimed, the current level is 4 and evaluation stops. In a sequential set,
    /// parallel 2 also waits until parallel 1 has its last level claimed, not just completed; index
    /// 0 has no predecessor.
    /// </summary>
    public override bool IsActive(int parallel) =>
        base.IsActive(parallel)
        && availability(parallels.GetValue(parallel), GetCurrentLevel(parallel))
        && (parallel == 0 || !parallels.sequential || IsFinished(parallel - 1));

    public override string GetDescription(int parallel) =>
        description(parallels.GetValue(parallel), GetCurrentLevel(parallel));

    public override float GetSortOrder(int parallel) =>
        sortOrder(parallels.GetValue(parallel), GetCurrentLevel(parallel));

    public override List<RewardSpec> GetRewards(int parallel)
    {
        var list = new List<RewardSpec>();
        rewards(list, parallels.GetValue(parallel), GetCurrentLevel(parallel));
        return list;
    }

    public override int GetLevelCount(int parallel) => levelCount.GetLevelCount(parallels.GetValue(parallel));

    public override GoalParallels GetParallels() => parallels;
}
