namespace Stonewake.Progression.Goals;

/// <summary>The goals page and its completion banner, as the goals manager tells them what changed.</summary>
public interface IGoalsMenu
{
    /// <summary>Rebuild the goals list next frame and refresh the Goals tab's alert count.</summary>
    void MarkGoalsDirty()
    {
    }

    /// <summary>The goal-completed banner (shown when the player's setting allows it).</summary>
    void NotifyGoalCompleted(GoalInstance instance)
    {
    }

    /// <summary>Refresh this goal's row (text, bar, rewards) next frame.</summary>
    void QueueCompletedGoal(GoalInstance instance)
    {
    }
}
