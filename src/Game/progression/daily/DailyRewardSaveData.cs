namespace Stonewake.Progression.Daily;

/// <summary>The daily reward fields of the progress record (the claimed days live in the "dr" file).</summary>
public sealed class DailyRewardSaveData
{
    /// <summary>The rolled next day; null for a new save.</summary>
    public DailyRewardDay? NextDailyReward { get; set; }

    public int DailyRewardStreakLength { get; set; }

    /// <summary>Unix ms.</summary>
    public long NextDailyRewardReadyTime { get; set; }

    /// <summary>The renewal cost while the streak is expired, -1 otherwise.</summary>
    public long DailyRewardStreakRenewalCost { get; set; } = -1;
}
