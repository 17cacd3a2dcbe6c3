using Stonewake.Persistence;
using Stonewake.Progression.Goals;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>What the goals tell the interface: the Goals page's rebuilds and row refreshes, and the completion banner.</summary>
public sealed class ShellGoalsMenu : IGoalsMenu
{
    public void MarkGoalsDirty() => GoalsMenuManager.MarkGoalsDirty();

    public void QueueCompletedGoal(GoalInstance instance) => GoalsMenuManager.QueueRowRefresh(instance);

    public void NotifyGoalCompleted(GoalInstance instance)
    {
        if (!SettingsManager.currentSettings.ShowGoalNotifications)
        {
            return;
        }

        var grand = instance.goal.type is GoalType.CompleteWorld or GoalType.UnlockWorld;
        GoalNotificationParent.instance?.Enqueue(instance.GetDescription(), grand);
    }
}
