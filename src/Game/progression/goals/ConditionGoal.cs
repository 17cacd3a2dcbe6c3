/*
 * Completes levels by a supplied predicate, which the base class reaches through IsCurrentLevelMet
 * with the current level and the parallel's value.
 */
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>A goal whose level completes when a predicate on the game state holds.</summary>
public sealed class ConditionGoal<TParallel>(
    GoalType type,
    Func<int, TParallel, bool> condition,
    Func<TParallel, int, string> description,
    GoalParallelsOf<TParallel> parallels,
    Func<TParallel, int, bool> availability,
    Func<TParallel, int, float> sortOrder,
    Action<List<RewardSpec>, TParallel, int> rewards,
    GoalLevelCount<TParallel>? levelCount = null)
    : Goal<TParallel>(type, description, parallels, availability, sortOrder, rewards, levelCount)
{
    /// <summary>
    /// Takes the level first, unlike description, availability and sortOrder; with an int parallel,
    /// swapped arguments still compile.
    /// </summary>
    public readonly Func<int, TParallel, bool> condition = condition;

    public override bool IsConditionMet(int level, TParallel value) => condition(level, value);
}
