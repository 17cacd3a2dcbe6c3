namespace Stonewake.Progression.Daily;

/// <summary>The daily-reward file of the current save slot: the claimed days with their rewards.</summary>
public interface IDailyRewardStore
{
    /// <summary>Reads the claimed days; fails (faulted task) when the file can't be read.</summary>
    Task<DailyRewardStreak> ReadAsync();

    /// <summary>Writes the claimed days in the background.</summary>
    void Write(DailyRewardStreak streak);
}
