using Stonewake.Persistence.Format;
using Stonewake.Progression.Daily;

namespace Stonewake.Persistence.Store;

/// <summary>The "dr" file of the slot being played, as the daily rewards read and write it.</summary>
public sealed class DailyRewardFileStore : IDailyRewardStore
{
    private readonly SaveFileStore store;

    public DailyRewardFileStore(SaveFileStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public Task<DailyRewardStreak> ReadAsync()
    {
        var record = store.GetGenericSaveData(SaveFormat.DailyRewardFile, store.currentFileIndex);
        var days = record.DailyRewardStreak.OfType<DailyRewardDay>().ToList();
        return Task.FromResult(new DailyRewardStreak(days));
    }

    /// <summary>The file captures the manager's live streak, which is the one handed in.</summary>
    public void Write(DailyRewardStreak streak) => store.WriteSaveFile(SaveFormat.DailyRewardFile, store.currentFileIndex, true);
}
