using Stonewake.Progression.Daily;

namespace Stonewake.Persistence.Format;

/// <summary>
/// The "dr" file, one version: the day count, then the item-type table (the item rewards inside
/// the days index it), then the days. A streak of no days still writes the table.
/// </summary>
public static class DailyRewardFileSchema
{
    public const string name = "dr";

    public static SaveFileType<DailyRewardStreakRecord> Build(SaveSources sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        IReadOnlyList<DailyRewardDay> Streak() => SaveSources.Bound(sources.dailyRewardStreak, "daily-reward streak")();

        var newest = new SaveSchemaVersion(0)
            .Add(SaveDimensionId.DailyRewardStreakLength, SaveDimension.Counter<IntCount, int>(() => Streak().Count))
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Live(() => sources.itemCatalogue))
            .Add(SaveFieldId.DailyRewardStreak, SaveField.Array<DailyRewardDayField, DailyRewardDay?>(
                SaveDimensionId.DailyRewardStreakLength,
                SaveFormat.FillFromList<DailyRewardDayField, DailyRewardDay?>(Streak),
                SaveFormat.Into<DailyRewardStreakRecord, DailyRewardDay?[]>((r, v) => r.DailyRewardStreak = v!)));
        return new SaveFileType<DailyRewardStreakRecord>(name, newest);
    }
}
