using Stonewake.Progression.Daily;

namespace Stonewake.Persistence.Format;

/// <summary>The "dr" file: the claimed days of the current streak, in order, each with day number 0.</summary>
public sealed class DailyRewardStreakRecord : SaveRecord
{
    public DailyRewardDay[] DailyRewardStreak { get; set; } = [];
}
