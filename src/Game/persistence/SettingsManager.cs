using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.Persistence;

/// <summary>
/// The settings in force: the one place every part of the game reads a setting from. The boot
/// sets them from the "settings" file or its defaults; applying new settings writes the file.
/// A record is never changed in place: a change replaces it.
/// </summary>
public static class SettingsManager
{
    public static SettingsRecord currentSettings { get => PersistenceState.Current.currentSettings; set => PersistenceState.Current.currentSettings = value; }

    /// <summary>Keeps new settings and writes the settings file in the background (slot 0).</summary>
    public static void Apply(SettingsRecord settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        currentSettings = settings;
        SaveFileStore.Current?.WriteSaveFile(SaveFormat.SettingsFile, 0, true);
    }

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset() => currentSettings = SaveFormat.SettingsFile.CreateDefault();
}
