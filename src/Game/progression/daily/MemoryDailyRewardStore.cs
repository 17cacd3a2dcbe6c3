namespace Stonewake.Progression.Daily;

/// <summary>Keeps the claimed days in memory, until the save store provides the real file.</summary>
public sealed class MemoryDailyRewardStore : IDailyRewardStore
{
    public DailyRewardStreak? stored;

    public Task<DailyRewardStreak> ReadAsync() => Task.FromResult(stored ?? new DailyRewardStreak([]));

    public void Write(DailyRewardStreak streak) => stored = new DailyRewardStreak([.. streak.days]);
}
