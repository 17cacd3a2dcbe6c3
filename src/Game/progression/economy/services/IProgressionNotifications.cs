namespace Stonewake.Progression.Economy.Services;

/// <summary>Local notifications the progression reschedules when its timers change.</summary>
public interface IProgressionNotifications
{
    void ScheduleCratesReady()
    {
    }

    void ScheduleCratesRegenerated()
    {
    }

    void ScheduleDailyReward()
    {
    }

    /// <summary>Asks for notification permission when due; forCrate tells the reason (crate or daily reward).</summary>
    void AskPermissionIfDue(bool forCrate)
    {
    }
}
