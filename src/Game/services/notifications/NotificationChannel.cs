namespace Stonewake.Services.Notifications;

/// <summary>A channel notifications are posted on (importance in the platform's levels: 3 default, 2 low).</summary>
public sealed record NotificationChannel(string id, string name, int importance, string description, string group);
