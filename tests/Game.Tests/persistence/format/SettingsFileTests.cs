/*
 * Pins the byte layout of the settings file at version 3 and checks reading of versions 0 to 2,
 * along with the conversion between a settings record and a map keyed by SettingId. Reading and
 * defaults go through the shared SaveFormat.SettingsFile. Capturing needs a type built over a
 * source of live settings, which FileFor supplies and Payload turns into bytes. The pinned texts
 * guard files that already exist, so a change to the layout calls for a new version and not for
 * new expected bytes.
 */
using Stonewake.Persistence;
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

public class SettingsFileTests
{
    // Five volumes and shake at 1, vibration on, swap off, scale and offset 1, opacity 0.3,
    // goal and crate notifications on, reduce motion and fps off, detail 2, fps limit 60, timer off.
    private const string defaultPayload =
        "00 00 80 3F  00 00 80 3F  00 00 80 3F  00 00 80 3F  00 00 80 3F  01 00  00 00 80 3F  00 00 80 3F  9A 99 99 3E" +
        "01 01 00 00  02 00 00 00  3C 00 00 00  00";

    // The same payload wrapped as version 3 with the mask 11 22 ... AA.
    private const string defaultFile =
        "03 00 00 00 11 22 33 44 55 66 77 88 99 AA 11 23 B1 78 51 63 F1 B0 91 A3 9A 17 3E 48 DA 57 66 98 0A 87 06 35" +
        "27 51 CF 42 6F 91 07 8A 96 A7 89 58 75 47 50 AE BE 8E 3D 0F 21 6B 7D 4F 5D 20 A4 55 6D 8E 43";

    /// <summary>
    /// A fixed mask makes the wrapped file repeatable. The first payload bytes 00 00 80 become 0x00
    /// ^ 0 ^ 0x11 = 0x11, 0x00 ^ 1 ^ 0x22 = 0x23 and 0x80 ^ 2 ^ 0x33 = 0xB1, as in the pinned file.
    /// </summary>
    private static readonly byte[] testMask = Hex.Parse("11 22 33 44 55 66 77 88 99 AA");

    private static SaveFileType<SettingsRecord> FileFor(SettingsRecord live) =>
        SettingsFileSchema.Build(new SaveSources { currentSettings = () => live });

    /// <summary>
    /// Builds a type and captures anew on each call, because a snapshot can be serialized only
    /// once.
    /// </summary>
    private static byte[] Payload(SettingsRecord live)
    {
        var type = FileFor(live);
        return SaveFormat.Serialize(type.CaptureSnapshot());
    }

    /// <summary>
    /// The 47 bytes are 8 floats, 2 whole numbers and 7 bools: 32 + 8 + 7.
    /// </summary>
    [Fact]
    public void The_default_settings_are_the_47_pinned_bytes()
    {
        var defaults = SaveFormat.SettingsFile.CreateDefault();
        Assert.Equal(Hex.Of(Hex.Parse(defaultPayload)), Hex.Of(Payload(defaults)));
        Assert.Equal(Hex.Of(Hex.Parse(defaultFile)), Hex.Of(SaveEnvelope.Wrap(3, Payload(defaults), testMask)));
    }

    [Fact]
    public void The_pinned_file_reads_as_the_defaults()
    {
        var record = SaveFormat.SettingsFile.Deserialize(Hex.Parse(defaultFile), 4);
        Assert.Equal(4, record.FileIndex);
        // The index comes from the Deserialize argument and not from the file. It is set back to 0
        // so that the strict comparison with a default record covers the settings alone.
        record.FileIndex = 0;
        Assert.Equivalent(SaveFormat.SettingsFile.CreateDefault(), record, strict: true);
        Assert.Equal(3, SaveFormat.SettingsFile.newestVersion);
    }

    [Fact]
    public void Changed_settings_round_trip()
    {
        // All 17 values differ from their defaults, so a setting that is not carried over fails
        // the comparison. NaN, negative volumes and the integer limits must come back unchanged:
        // reading does not clamp or check ranges.
        var live = new SettingsRecord
        {
            MasterVolume = 0f, SoundEffectVolume = float.NaN, AmbienceVolume = -1f, UiVolume = 0.123f, CameraShake = float.MaxValue,
            DeviceVibration = false, SwapControls = true, ControlsScale = 2.5f, ControlsOffset = -0f, ControlsOpacity = 1f,
            ShowGoalNotifications = false, ShowNewCrateNotifications = false, ReduceMenuMotion = true, ShowFps = true,
            BackgroundDetail = int.MinValue, FpsLimit = int.MaxValue, ShowSpeedrunTimer = true,
        };
        var file = SaveEnvelope.Wrap(3, Payload(live));
        Assert.Equivalent(live, SaveFormat.SettingsFile.Deserialize(file, 0), strict: true);
    }

    /// <summary>
    /// Settings were added in the middle as well as at the end. Read with the version 0 layout, a
    /// version 1 file would give its ambience volume of 0.625 to UiVolume and shift all that
    /// follows.
    /// </summary>
    public static TheoryData<int, string> OlderFiles => new()
    {
        // 73, 74, 76-83, 85, 86
        { 0, "00 00 00 3F  00 00 80 3E  00 00 40 3F  00 00 00 00  00 01  00 00 00 40  00 00 00 3F  00 00 80 3F  00  01 01" },
        // adds AmbienceVolume (75) after 74
        { 1, "00 00 00 3F  00 00 80 3E  00 00 20 3F  00 00 40 3F  00 00 00 00  00 01  00 00 00 40  00 00 00 3F  00 00 80 3F  00  01 01" },
        // adds BackgroundDetail (87) and FpsLimit (89) at the end
        { 2, "00 00 00 3F  00 00 80 3E  00 00 20 3F  00 00 40 3F  00 00 00 00  00 01  00 00 00 40  00 00 00 3F  00 00 80 3F  00  01 01  01 00 00 00  1E 00 00 00" },
    };

    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void Older_files_keep_their_values_and_take_the_defaults_of_later_settings(int version, string payload)
    {
        var record = SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(version, Hex.Parse(payload)), 0);

        Assert.Equal(0.5f, record.MasterVolume);
        Assert.Equal(0.25f, record.SoundEffectVolume);
        // The stored value is expected from the version that introduced the setting, and the
        // default before it: 0.625 from version 1 on, 1 for version 0.
        Assert.Equal(version >= 1 ? 0.625f : 1f, record.AmbienceVolume);
        Assert.Equal(0.75f, record.UiVolume);
        Assert.Equal(0f, record.CameraShake);
        Assert.False(record.DeviceVibration);
        Assert.True(record.SwapControls);
        Assert.Equal(2f, record.ControlsScale);
        Assert.Equal(0.5f, record.ControlsOffset);
        Assert.Equal(1f, record.ControlsOpacity);
        Assert.False(record.ShowGoalNotifications);
        Assert.True(record.ReduceMenuMotion);
        Assert.True(record.ShowFps);
        Assert.True(record.ShowNewCrateNotifications);
        Assert.Equal(version >= 2 ? 1 : 2, record.BackgroundDetail);
        Assert.Equal(version >= 2 ? 30 : 60, record.FpsLimit);
        Assert.False(record.ShowSpeedrunTimer);
    }

    [Theory]
    [InlineData(4, "newer than this game reads")]
    [InlineData(-1, "does not exist")]
    public void A_version_this_build_has_no_schema_for_is_refused(int version, string message)
    {
        // The payload is a valid one, so the version number alone causes the refusal. Version 4 is
        // just above the newest and -1 just below the oldest.
        var error = Assert.Throws<SaveFormatException>(() => SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(version, Hex.Parse(defaultPayload)), 0));
        Assert.Equal("settings", error.FileType);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("Cannot read the \"settings\" save file: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Extra_bytes_after_the_last_field_are_ignored_and_a_short_payload_is_refused()
    {
        var payload = Hex.Parse(defaultPayload);
        // Has no assertion, as it is enough that reading does not throw. The next line drops the
        // byte of the last field, so the payload ends before the schema does.
        SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(3, [.. payload, 1, 2, 3]), 0);
        Assert.Throws<SaveFormatException>(() => SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(3, payload[..^1]), 0));
    }

    [Fact]
    public void Capturing_with_no_live_settings_bound_fails_instead_of_saving_blanks()
    {
        // Building without a source is allowed, because the source is asked for at capture. A type
        // that only reads needs none.
        var type = SettingsFileSchema.Build(new SaveSources());
        Assert.Throws<InvalidOperationException>(type.CaptureSnapshot);
    }

    [Fact]
    public void A_snapshot_keeps_the_settings_of_its_capture_and_serializes_once()
    {
        var current = SaveFormat.SettingsFile.CreateDefault();
        var type = SettingsFileSchema.Build(new SaveSources { currentSettings = () => current });
        var snapshot = type.CaptureSnapshot();
        // Replaces the record that the lambda returns. The snapshot must still give the old volume
        // of 1, so the values were taken at capture and not at Serialize.
        current = new SettingsRecord { MasterVolume = 0.1f };
        var record = SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(3, SaveFormat.Serialize(snapshot)), 0);
        Assert.Equal(1f, record.MasterVolume);
        // The snapshot was used up by the first Serialize above, and a second call is refused.
        Assert.Throws<InvalidOperationException>(() => SaveFormat.Serialize(snapshot));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 30.5 falls to 30 while 31.5 rises to 32, and -0.5 becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(30.5f, 30)]
    [InlineData(31.5f, 32)]
    [InlineData(59.4f, 59)]
    [InlineData(-0.5f, 0)]
    public void The_whole_number_settings_round_half_to_even(float fpsLimit, int expected)
    {
        // The map is copied before it is changed, because a record hands out the same map on each
        // call.
        var map = new Dictionary<SettingId, object>(SaveFormat.SettingsFile.CreateDefault().ToSettings())
        {
            [SettingId.FpsLimit] = fpsLimit,
            [SettingId.BackgroundDetail] = fpsLimit,
        };
        var record = SettingsRecord.FromSettings(map);
        Assert.Equal(expected, record.FpsLimit);
        Assert.Equal(expected, record.BackgroundDetail);
    }

    [Fact]
    public void The_settings_map_is_built_once_and_holds_every_saved_setting()
    {
        var record = SaveFormat.SettingsFile.CreateDefault();
        var map = record.ToSettings();
        Assert.Same(map, record.ToSettings());
        Assert.Equal(17, map.Count);
        // StaticCamera is a setting ID that the save file does not hold, so the map must not be
        // filled from all IDs.
        Assert.DoesNotContain(SettingId.StaticCamera, map.Keys);
        // Whole-number settings are held as floats in the map, which is why FromSettings has to
        // round them.
        Assert.Equal(60f, map[SettingId.FpsLimit]);
        Assert.Equivalent(record, SettingsRecord.FromSettings(map), strict: true);
    }

    /// <summary>
    /// FromSettings needs each saved setting, in the right kind and finite where it becomes a whole
    /// number. It throws and does not fall back to defaults, so an incomplete map cannot reset a
    /// player's choice unnoticed.
    /// </summary>
    [Fact]
    public void A_settings_map_that_lacks_a_setting_or_has_a_wrong_kind_is_refused()
    {
        var full = SaveFormat.SettingsFile.CreateDefault().ToSettings();
        var missing = full.Where(p => p.Key != SettingId.ShowFps).ToDictionary();
        Assert.Throws<ArgumentException>(() => SettingsRecord.FromSettings(missing));
        var wrong = new Dictionary<SettingId, object>(full) { [SettingId.MasterVolume] = true };
        Assert.Throws<ArgumentException>(() => SettingsRecord.FromSettings(wrong));
        var infinite = new Dictionary<SettingId, object>(full) { [SettingId.FpsLimit] = float.PositiveInfinity };
        Assert.Throws<ArgumentException>(() => SettingsRecord.FromSettings(infinite));
    }
}
