/*
 * Defines the layout of the settings file in version 3 and in the older versions 2, 1 and 0. Build
 * declares the newest version field by field, giving each a getter on the live settings, a setter
 * on a SettingsRecord and a fallback value. The older versions are then described as lists of ids
 * over those same field definitions. Values carry no tags in the file, so the order of the fields
 * is part of the format.
 */
using static Stonewake.Persistence.Format.SaveFieldId;

namespace Stonewake.Persistence.Format;

/// <summary>
/// The "settings" file: no dimensions; the live value of each field is the same field of the
/// current settings. The newest version writes <c>FpsLimit</c> before <c>ShowSpeedrunTimer</c>.
/// </summary>
public static class SettingsFileSchema
{
    public const string name = "settings";

    public static SaveFileType<SettingsRecord> Build(SaveSources sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        // Looks up the source each time a getter runs, not while the schema is built, so Build may
        // be called before currentSettings is bound. A getter that runs while it is still unbound
        // throws InvalidOperationException.
        SettingsRecord Live() => SaveSources.Bound(sources.currentSettings, "settings source")();

        static FloatField Float(Func<float> get, Action<SettingsRecord, float> set, float fallback) =>
            SaveField.Value<FloatField, float>(get, SaveFormat.Into(set), () => fallback);
        static BoolField Bool(Func<bool> get, Action<SettingsRecord, bool> set, bool fallback) =>
            SaveField.Value<BoolField, bool>(get, SaveFormat.Into(set), () => fallback);
        static IntField Int(Func<int> get, Action<SettingsRecord, int> set, int fallback) =>
            SaveField.Value<IntField, int>(get, SaveFormat.Into(set), () => fallback);

        // Moving, adding or removing an entry here changes how existing version 3 files are read,
        // so a new layout needs a new version number. The bare names are field ids; the same names
        // after Live() and r are properties of the record.
        var newest = new SaveSchemaVersion(3)
            .Add(MasterVolume, Float(() => Live().MasterVolume, (r, v) => r.MasterVolume = v, 1f))
            .Add(SoundEffectVolume, Float(() => Live().SoundEffectVolume, (r, v) => r.SoundEffectVolume = v, 1f))
            .Add(AmbienceVolume, Float(() => Live().AmbienceVolume, (r, v) => r.AmbienceVolume = v, 1f))
            .Add(UiVolume, Float(() => Live().UiVolume, (r, v) => r.UiVolume = v, 1f))
            .Add(CameraShake, Float(() => Live().CameraShake, (r, v) => r.CameraShake = v, 1f))
            .Add(DeviceVibration, Bool(() => Live().DeviceVibration, (r, v) => r.DeviceVibration = v, true))
            .Add(SwapControls, Bool(() => Live().SwapControls, (r, v) => r.SwapControls = v, false))
            .Add(ControlsScale, Float(() => Live().ControlsScale, (r, v) => r.ControlsScale = v, 1f))
            .Add(ControlsOffset, Float(() => Live().ControlsOffset, (r, v) => r.ControlsOffset = v, 1f))
            .Add(ControlsOpacity, Float(() => Live().ControlsOpacity, (r, v) => r.ControlsOpacity = v, 0.3f))
            .Add(ShowGoalNotifications, Bool(() => Live().ShowGoalNotifications, (r, v) => r.ShowGoalNotifications = v, true))
            .Add(ShowNewCrateNotifications, Bool(() => Live().ShowNewCrateNotifications, (r, v) => r.ShowNewCrateNotifications = v, true))
            .Add(ReduceMenuMotion, Bool(() => Live().ReduceMenuMotion, (r, v) => r.ReduceMenuMotion = v, false))
            .Add(ShowFps, Bool(() => Live().ShowFps, (r, v) => r.ShowFps = v, false))
            .Add(BackgroundDetail, Int(() => Live().BackgroundDetail, (r, v) => r.BackgroundDetail = v, 2))
            .Add(FpsLimit, Int(() => Live().FpsLimit, (r, v) => r.FpsLimit = v, 60))
            .Add(ShowSpeedrunTimer, Bool(() => Live().ShowSpeedrunTimer, (r, v) => r.ShowSpeedrunTimer = v, false));

        var f = newest.fields;
        // The eleven leading fields that versions 1 and 2 share, in the same order as in the
        // newest version.
        SaveFieldId[] upTo83 = [MasterVolume, SoundEffectVolume, AmbienceVolume, UiVolume, CameraShake, DeviceVibration,
            SwapControls, ControlsScale, ControlsOffset, ControlsOpacity, ShowGoalNotifications];
        // Version 2 has 15 of the 17 newest fields, lacking ShowNewCrateNotifications and
        // ShowSpeedrunTimer. Version 1 also lacks BackgroundDetail and FpsLimit, and version 0
        // lacks AmbienceVolume as well; Where keeps the order of the remaining ids.
        return new SaveFileType<SettingsRecord>(
            name,
            newest,
            SaveFormat.LegacyVersion(2, f, [.. upTo83, ReduceMenuMotion, ShowFps, BackgroundDetail, FpsLimit]),
            SaveFormat.LegacyVersion(1, f, [.. upTo83, ReduceMenuMotion, ShowFps]),
            SaveFormat.LegacyVersion(0, f, [.. upTo83.Where(id => id != AmbienceVolume), ReduceMenuMotion, ShowFps]));
    }
}
