/*
 * Pins the byte layout of the user values file and how its older versions are read. The writing
 * tests fill a Live source, serialize a snapshot of it through Payload and compare bytes as hex
 * text. The reading tests wrap a payload in an envelope with a version number and deserialize it
 * into a record.
 */
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

public class UserValuesFileTests
{
    private sealed class Live : IUserValuesSource
    {
        public bool IsPremiumPlayer { get; set; }

        public long NextRatingAskTime { get; set; }

        public long NextNotificationAskTime { get; set; }

        public string PlayerToken { get; set; } = null!;

        public int ReferralCodeUses { get; set; }
    }

    /// <summary>
    /// Gives the bare payload without an envelope, so a caller that wants to read it back must wrap
    /// it with version 3 first.
    /// </summary>
    private static byte[] Payload(Live live) =>
        SaveFormat.Serialize(UserValuesFileSchema.Build(new SaveSources { userValues = live }).CaptureSnapshot());

    [Fact]
    public void The_newest_version_writes_its_five_values_in_order()
    {
        // Each byte of the first time differs, so the expected text shows the low byte first: 08
        // 07 down to 01. The -1 becomes eight FF bytes, and "ab" is a 16-bit length of 2 followed
        // by 61 62.
        var live = new Live { IsPremiumPlayer = true, NextRatingAskTime = 0x0102030405060708, NextNotificationAskTime = -1, PlayerToken = "ab", ReferralCodeUses = 3 };
        Assert.Equal(Hex.Of(Hex.Parse("01  08 07 06 05 04 03 02 01  FF FF FF FF FF FF FF FF  02 00 61 62  03 00 00 00")), Hex.Of(Payload(live)));
    }

    [Fact]
    public void A_token_that_was_never_set_is_written_as_an_empty_string()
    {
        // The null token takes just its two length bytes, both zero, and reads back as "" rather
        // than null.
        Assert.Equal(Hex.Of(Hex.Parse("00  00 00 00 00 00 00 00 00  00 00 00 00 00 00 00 00  00 00  00 00 00 00")), Hex.Of(Payload(new Live())));
        Assert.Equal("", SaveFormat.UserValuesFile.Deserialize(SaveEnvelope.Wrap(3, Payload(new Live())), 0).PlayerToken);
    }

    [Fact]
    public void Values_round_trip()
    {
        var live = new Live { IsPremiumPlayer = true, NextRatingAskTime = long.MaxValue, NextNotificationAskTime = long.MinValue, PlayerToken = new string('t', 4000), ReferralCodeUses = -5 };
        var record = SaveFormat.UserValuesFile.Deserialize(SaveEnvelope.Wrap(3, Payload(live)), 0);
        Assert.Equivalent(new UserValuesRecord
        {
            IsPremiumPlayer = true, NextRatingAskTime = long.MaxValue, NextNotificationAskTime = long.MinValue, PlayerToken = live.PlayerToken, ReferralCodeUses = -5,
        }, record, strict: true);
    }

    public static TheoryData<int, string> OlderFiles => new()
    {
        { 0, "01" },
        { 1, "01  10 00 00 00 00 00 00 00" },
        { 2, "01  10 00 00 00 00 00 00 00  20 00 00 00 00 00 00 00" },
    };

    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void Older_files_take_the_defaults_of_later_values(int version, string payload)
    {
        var record = SaveFormat.UserValuesFile.Deserialize(SaveEnvelope.Wrap(version, Hex.Parse(payload)), 0);
        Assert.True(record.IsPremiumPlayer);
        // The payload bytes 10 and 20 are hexadecimal, hence 16 and 32. A version 0 file ends
        // after the flag, so both times fall back to 0.
        Assert.Equal(version >= 1 ? 16 : 0, record.NextRatingAskTime);
        Assert.Equal(version >= 2 ? 32 : 0, record.NextNotificationAskTime);
        Assert.Equal("", record.PlayerToken);
        Assert.Equal(0, record.ReferralCodeUses);
    }

    [Fact]
    public void The_default_record_has_no_premium_no_token_and_no_times()
    {
        Assert.Equivalent(new UserValuesRecord(), SaveFormat.UserValuesFile.CreateDefault(), strict: true);
    }
}
