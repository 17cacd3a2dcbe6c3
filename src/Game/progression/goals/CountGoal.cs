/*
 * Adapts a pair of counting functions to the general goal, meeting a level once the count reaches
 * its target. The constructor wraps description to add the target and availability to add the
 * current count. Counts are computed on each call, not stored.
 */
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>A goal whose level completes when a count reaches the level's target.</summary>
public sealed class CountGoal<TParallel> : Goal<TParallel>, ICountGoal
{
    public readonly Func<int, TParallel, int> currentCount;
    public readonly Func<int, TParallel, int> targetCount;

    /// <summary>
    /// The wrapping lambdas capture the constructor parameters, because instance fields can't be
    /// used in a base call.
    /// </summary>
    public CountGoal(
        GoalType type,
        Func<int, TParallel, int> currentCount,
        Func<int, TParallel, int> targetCount,
        Func<TParallel, int, int, string> description,
        GoalParallelsOf<TParallel> parallels,
        Func<TParallel, int, int, bool> availability,
        Func<TParallel, int, float> sortOrder,
        Action<List<RewardSpec>, TParallel, int> rewards,
        GoalLevelCount<TParallel>? levelCount = null)
        : base(
            type,
            (v, level) => description(v, level, targetCount(level, v)),
            parallels,
            (v, level) => availability(v, level, currentCount(level, v)),
            sortOrder,
            rewards,
            levelCount)
    {
        this.currentCount = currentCount;
        this.targetCount = targetCount;
    }

    public override bool IsConditionMet(int level, TParallel value)
    {
        // Once all levels are claimed the current level is one past the count: with 3 levels,
        // level 4 stops here without calling either counting function.
        if (level > levelCount.GetLevelCount(value))
        {
            return false;
        }

        return currentCount(level, value) >= targetCount(level, value);
    }

    public int GetCurrentCount(int parallel) => currentCount(GetCurrentLevel(parallel), parallels.GetValue(parallel));

    public int GetTargetCount(int parallel) => targetCount(GetCurrentLevel(parallel), parallels.GetValue(parallel));
}
