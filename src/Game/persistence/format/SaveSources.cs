using Stonewake.Progression.Daily;

namespace Stonewake.Persistence.Format;

/// <summary>
/// Where the file types find the live game: the owners of saved state bind themselves here at
/// boot (the item catalogue and the daily-reward streak are bound to their owners from the
/// start). Reading needs only the item catalogue; capturing a file whose source is not bound fails
/// (no file is written) rather than saving blanks over the player's data.
/// </summary>
public sealed class SaveSources
{
    public ISaveItemCatalogue? itemCatalogue = new LiveItemCatalogue();

    /// <summary>The live settings (the settings manager's current record).</summary>
    public Func<SettingsRecord>? currentSettings;

    public IUserValuesSource? userValues;

    /// <summary>The claimed days of the current streak (the daily-reward manager's streak).</summary>
    public Func<IReadOnlyList<DailyRewardDay>>? dailyRewardStreak = () => DailyRewardManager.currentStreak.days;

    internal static T Bound<T>(T? source, string what)
        where T : class =>
        source ?? throw new InvalidOperationException("No " + what + " is bound to the save format");
}
