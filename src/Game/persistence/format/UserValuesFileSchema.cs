/*
 * Builds the file type for the device and player values from one live version, 3, and three older
 * ones that are declared only for reading. Each field of version 3 is given a source getter, a
 * setter into UserValuesRecord and a default. The older versions pick their fields by id from that
 * version's list, so the newest must be built first.
 */
using static Stonewake.Persistence.Format.SaveFieldId;

namespace Stonewake.Persistence.Format;

/// <summary>The "uv" file: no dimensions; each version adds fields at the end.</summary>
public static class UserValuesFileSchema
{
    public const string name = "uv";

    public static SaveFileType<UserValuesRecord> Build(SaveSources sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        // Called inside the getters, so the source is looked up when a value is captured and not
        // while Build runs.
        IUserValuesSource Live() => SaveSources.Bound(sources.userValues, "user-values source");

        var newest = new SaveSchemaVersion(3)
            .Add(IsPremiumPlayer, SaveField.Value<BoolField, bool>(
                () => Live().IsPremiumPlayer, SaveFormat.Into<UserValuesRecord, bool>((r, v) => r.IsPremiumPlayer = v), () => false))
            .Add(NextRatingAskTime, SaveField.Value<LongField, long>(
                () => Live().NextRatingAskTime, SaveFormat.Into<UserValuesRecord, long>((r, v) => r.NextRatingAskTime = v), () => 0))
            .Add(NextNotificationAskTime, SaveField.Value<LongField, long>(
                () => Live().NextNotificationAskTime, SaveFormat.Into<UserValuesRecord, long>((r, v) => r.NextNotificationAskTime = v), () => 0))
            .Add(PlayerToken, SaveField.Value<StringField, string>(
                () => Live().PlayerToken, SaveFormat.Into<UserValuesRecord, string>((r, v) => r.PlayerToken = v), () => ""))
            .Add(ReferralCodeUses, SaveField.Value<IntField, int>(
                () => Live().ReferralCodeUses, SaveFormat.Into<UserValuesRecord, int>((r, v) => r.ReferralCodeUses = v), () => 0));

        // Version 2 has the first three of these fields, version 1 the first two and version 0 the
        // first one.
        var fields = newest.fields;
        return new SaveFileType<UserValuesRecord>(
            name,
            newest,
            SaveFormat.LegacyVersion(2, fields, IsPremiumPlayer, NextRatingAskTime, NextNotificationAskTime),
            SaveFormat.LegacyVersion(1, fields, IsPremiumPlayer, NextRatingAskTime),
            SaveFormat.LegacyVersion(0, fields, IsPremiumPlayer));
    }
}
