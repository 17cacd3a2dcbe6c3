/*
 * Forwards each call to whatever NotificationManager.instance holds at that moment and keeps no
 * reference of its own, so a call made while there is no manager is dropped silently, neither
 * queued nor logged.
 */
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Services.Notifications;

/// <summary>The progression's notification calls, handed to the scene's notification manager.</summary>
public sealed class SceneNotifications : IProgressionNotifications
{
    public void ScheduleCratesReady() => NotificationManager.instance?.ScheduleCratesReady();

    public void ScheduleCratesRegenerated() => NotificationManager.instance?.ScheduleCratesRegenerated();

    public void ScheduleDailyReward() => NotificationManager.instance?.ScheduleDailyReward();

    public void AskPermissionIfDue(bool forCrate) => NotificationManager.instance?.AskPermissionIfDue(forCrate);
}
