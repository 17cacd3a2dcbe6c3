/*
 * Keeps the saved settings as typed properties and converts between them and the menu's map of
 * boxed values. FromSettings checks that the map has an entry for every id in savedSettings, then
 * reads each one through Float, Switch or RoundToInt, which throw when the value has the wrong
 * type or is out of range. ToSettings goes the other way and keeps the map it builds, so the
 * properties must be set before its first call. A new setting needs a property, a row in
 * savedSettings and a line in both conversions.
 */
namespace Stonewake.Persistence.Format;

/// <summary>
/// The "settings" file, and the live settings themselves: a record is not changed once built;
/// a change of settings makes a new record with <see cref="FromSettings"/>.
/// </summary>
public sealed class SettingsRecord : SaveRecord
{
    // The saved settings, in menu-map form: every row but StaticCamera.
    private static readonly SettingId[] savedSettings =
    [
        SettingId.MasterVolume, SettingId.SoundEffectVolume, SettingId.AmbienceVolume, SettingId.UIVolume,
        SettingId.CameraShake, SettingId.DeviceVibration, SettingId.SwapControls, SettingId.ControlsScale,
        SettingId.ControlsOffset, SettingId.ControlsOpacity, SettingId.ShowGoalNotifications,
        SettingId.ShowNewCrateNotifications, SettingId.ReduceMenuMotion, SettingId.ShowFps,
        SettingId.BackgroundDetail, SettingId.FpsLimit, SettingId.ShowSpeedrunTimer,
    ];

    /// <summary>
    /// Null until the first ToSettings call; nothing here clears it, so a property set after that
    /// call does not show in the map.
    /// </summary>
    private Dictionary<SettingId, object>? settingsMap;

    public float MasterVolume { get; set; }

    public float SoundEffectVolume { get; set; }

    public float AmbienceVolume { get; set; }

    public float UiVolume { get; set; }

    public float CameraShake { get; set; }

    public bool DeviceVibration { get; set; }

    public bool SwapControls { get; set; }

    public float ControlsScale { get; set; }

    public float ControlsOffset { get; set; }

    public float ControlsOpacity { get; set; }

    public bool ShowGoalNotifications { get; set; }

    public bool ShowNewCrateNotifications { get; set; }

    public bool ReduceMenuMotion { get; set; }

    public bool ShowFps { get; set; }

    /// <summary>
    /// A whole number here but a slider float in the menu's map: ToSettings widens it and
    /// FromSettings rounds it back, so 3 becomes 3f and then 3 again.
    /// </summary>
    public int BackgroundDetail { get; set; }

    /// <summary>
    /// Converted like BackgroundDetail, so a slider at 59.6 is kept as 60 and the map built from
    /// the new record gives 60f.
    /// </summary>
    public int FpsLimit { get; set; }

    public bool ShowSpeedrunTimer { get; set; }

    /// <summary>The saved settings as the menu's map (sliders as floats, switches as bools); built once, then the same map.</summary>
    public IReadOnlyDictionary<SettingId, object> ToSettings() => settingsMap ??= new Dictionary<SettingId, object>
    {
        [SettingId.MasterVolume] = MasterVolume,
        [SettingId.SoundEffectVolume] = SoundEffectVolume,
        [SettingId.AmbienceVolume] = AmbienceVolume,
        [SettingId.UIVolume] = UiVolume,
        [SettingId.CameraShake] = CameraShake,
        [SettingId.DeviceVibration] = DeviceVibration,
        [SettingId.SwapControls] = SwapControls,
        [SettingId.ControlsScale] = ControlsScale,
        [SettingId.ControlsOffset] = ControlsOffset,
        [SettingId.ControlsOpacity] = ControlsOpacity,
        [SettingId.ShowGoalNotifications] = ShowGoalNotifications,
        [SettingId.ShowNewCrateNotifications] = ShowNewCrateNotifications,
        [SettingId.ReduceMenuMotion] = ReduceMenuMotion,
        [SettingId.ShowFps] = ShowFps,
        [SettingId.BackgroundDetail] = (float)BackgroundDetail,
        [SettingId.FpsLimit] = (float)FpsLimit,
        [SettingId.ShowSpeedrunTimer] = ShowSpeedrunTimer,
    };

    /// <summary>A new record from the menu's map, which must hold all 17 saved settings.</summary>
    public static SettingsRecord FromSettings(IReadOnlyDictionary<SettingId, object> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Checks the keys before any value is read, so a missing one gives an ArgumentException
        // that names the setting and not the dictionary's own KeyNotFoundException. Keys outside
        // the list, such as StaticCamera, are ignored.
        foreach (var id in savedSettings)
        {
            if (!settings.ContainsKey(id))
            {
                throw new ArgumentException("The settings lack " + id, nameof(settings));
            }
        }

        return new SettingsRecord
        {
            MasterVolume = Float(settings, SettingId.MasterVolume),
            SoundEffectVolume = Float(settings, SettingId.SoundEffectVolume),
            AmbienceVolume = Float(settings, SettingId.AmbienceVolume),
            UiVolume = Float(settings, SettingId.UIVolume),
            CameraShake = Float(settings, SettingId.CameraShake),
            DeviceVibration = Switch(settings, SettingId.DeviceVibration),
            SwapControls = Switch(settings, SettingId.SwapControls),
            ControlsScale = Float(settings, SettingId.ControlsScale),
            ControlsOffset = Float(settings, SettingId.ControlsOffset),
            ControlsOpacity = Float(settings, SettingId.ControlsOpacity),
            ShowGoalNotifications = Switch(settings, SettingId.ShowGoalNotifications),
            ShowNewCrateNotifications = Switch(settings, SettingId.ShowNewCrateNotifications),
            ReduceMenuMotion = Switch(settings, SettingId.ReduceMenuMotion),
            ShowFps = Switch(settings, SettingId.ShowFps),
            BackgroundDetail = RoundToInt(settings, SettingId.BackgroundDetail),
            FpsLimit = RoundToInt(settings, SettingId.FpsLimit),
            ShowSpeedrunTimer = Switch(settings, SettingId.ShowSpeedrunTimer),
        };
    }

    /// <summary>
    /// Accepts a boxed float and nothing else: a boxed int or double, or a null value, fails the
    /// pattern and throws, since unboxing does no numeric conversion.
    /// </summary>
    private static float Float(IReadOnlyDictionary<SettingId, object> settings, SettingId id) =>
        settings[id] is float f ? f : throw new ArgumentException("Setting " + id + " is not a slider value", nameof(settings));

    /// <summary>
    /// Takes a boxed bool only; a switch given as 0f or 1f throws.
    /// </summary>
    private static bool Switch(IReadOnlyDictionary<SettingId, object> settings, SettingId id) =>
        settings[id] is bool b ? b : throw new ArgumentException("Setting " + id + " is not a switch", nameof(settings));

    // Halves go to the even neighbour (30.5 -> 30, 31.5 -> 32).
    private static int RoundToInt(IReadOnlyDictionary<SettingId, object> settings, SettingId id)
    {
        var f = Float(settings, id);
        // NaN needs the IsFinite test because a greater-than comparison with it is false. The
        // bound of about 1.07 billion, half of int's range, keeps the cast below from overflowing;
        // negative values down to the same size pass.
        if (!float.IsFinite(f) || MathF.Abs(f) > int.MaxValue / 2)
        {
            throw new ArgumentException("Setting " + id + " is out of range: " + f, nameof(settings));
        }

        return (int)MathF.Round(f, MidpointRounding.ToEven);
    }
}
