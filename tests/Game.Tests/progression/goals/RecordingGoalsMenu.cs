/*
 * Turns each completion notice into a text such as "CollectItems[0] 1", made of goal type,
 * parallel index and the level current at that moment, so tests compare banners as plain strings.
 */
using Stonewake.Progression.Goals;

namespace Stonewake.Game.Tests.Progression.Goals;

/// <summary>Remembers the completion banners the goals manager asked for.</summary>
internal sealed class RecordingGoalsMenu : IGoalsMenu
{
    public readonly List<string> banners = [];
    public int dirtyCount;

    public void MarkGoalsDirty() => dirtyCount++;

    public void NotifyGoalCompleted(GoalInstance instance) =>
        banners.Add(instance.goal.type + "[" + instance.parallelIndex + "] " + instance.goal.GetCurrentLevel(instance.parallelIndex));
}
