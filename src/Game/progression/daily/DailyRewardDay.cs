using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Daily;

/// <summary>One day of the streak with its rewards (a previewed day holds empty entries).</summary>
public sealed class DailyRewardDay(int day, Reward?[] rewards)
{
    public readonly int day = day;
    public readonly Reward?[] rewards = rewards;
}
