using Stonewake.Progression.Daily;

namespace Stonewake.Game.Tests.Progression.Daily;

/// <summary>A "dr" file that holds given days, or fails to read, and remembers every write.</summary>
internal sealed class ScriptedDailyRewardStore : IDailyRewardStore
{
    public List<DailyRewardDay> fileDays = [];
    public bool failReads;
    public readonly List<List<DailyRewardDay>> writes = [];

    public Task<DailyRewardStreak> ReadAsync() => failReads
        ? Task.FromException<DailyRewardStreak>(new IOException("dr file damaged"))
        : Task.FromResult(new DailyRewardStreak([.. fileDays]));

    public void Write(DailyRewardStreak streak) => writes.Add([.. streak.days]);
}
