/*
 * Defines a goal that testing can't complete: the condition is always false, so IsCurrentLevelMet
 * is too, and a level completes through CompleteCurrentLevel, which doesn't consult the condition.
 */
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>A goal whose levels complete only through an explicit game action.</summary>
public sealed class ActionGoal<TParallel>(
    GoalType type,
    Func<TParallel, int, string> description,
    GoalParallelsOf<TParallel> parallels,
    Func<TParallel, int, bool> availability,
    Func<TParallel, int, float> sortOrder,
    Action<List<RewardSpec>, TParallel, int> rewards,
    GoalLevelCount<TParallel>? levelCount = null)
    : Goal<TParallel>(type, description, parallels, availability, sortOrder, rewards, levelCount)
{
    public override bool IsConditionMet(int level, TParallel value) => false;
}
