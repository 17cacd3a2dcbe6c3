namespace Stonewake.Services.Notifications;

/// <summary>Whether the game may post notifications.</summary>
public enum NotificationPermission
{
    NotAsked,
    Granted,
    Denied,
}
