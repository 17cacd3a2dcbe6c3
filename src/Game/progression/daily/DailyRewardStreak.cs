namespace Stonewake.Progression.Daily;

/// <summary>The claimed days, in order (the "dr" file holds them).</summary>
public sealed class DailyRewardStreak(List<DailyRewardDay> days)
{
    public readonly List<DailyRewardDay> days = days;

    public int DayCount => days.Count;
}
