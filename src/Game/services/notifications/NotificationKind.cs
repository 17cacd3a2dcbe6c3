namespace Stonewake.Services.Notifications;

/// <summary>The game's local notifications; a kind's value is part of its notification id.</summary>
public enum NotificationKind
{
    CratesReady = 0,
    CratesRegenerated = 1,
    DailyRewardReady = 2,
    DailyRewardExpiry = 3,
    Retention7d = 4,
    Retention2m = 5,
    Retention1y = 6,
}
