namespace Stonewake.Services.Notifications;

/// <summary>One game instance's class-level state of <see cref="NotificationManager"/>.</summary>
internal sealed class NotificationManagerState
{
    public bool channelsSetUp;
}
