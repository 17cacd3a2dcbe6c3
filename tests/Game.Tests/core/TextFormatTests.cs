/*
 * Tables of inputs and exact outputs for TextFormat: durations, shortened numbers, decimals,
 * grouping, plurals and tag removal. Each row fixes one combination of options, so a change to the
 * wording, the cutting or the dropping of zeros shows up as a differing string.
 */
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(TextFormatTests))]
public sealed class TextFormatTests
{
    /// <summary>
    /// 3726 seconds split into 3600, 120 and 6, giving 1h 2m 6s. Zero parts below the largest unit
    /// stay ("5m 0s") unless trim is set ("2h"). With days off, hours run on: 97500 seconds is 27
    /// hours 5 minutes. maxParts cuts without rounding, so 190000 seconds with one part is 2d, and
    /// 0 sets no limit. dropSeconds still shows seconds when nothing larger exists ("45s"). Less
    /// than a second, or a negative time, reads "0s".
    /// </summary>
    [Theory]
    [InlineData(3726_000L, false, false, 0, true, false, "1h 2m 6s")]
    [InlineData(300_000L, false, false, 0, true, false, "5m 0s")]
    [InlineData(59_000L, false, false, 0, true, false, "59s")]
    [InlineData(7200_000L, true, false, 0, true, false, "2h")]
    [InlineData(5400_000L, true, false, 0, true, false, "1h 30m")]
    [InlineData(277_000L, true, false, 0, true, false, "4m 37s")]
    [InlineData(7200_000L, true, true, 0, true, false, "2 hours")]
    [InlineData(5400_000L, true, true, 0, true, false, "1 hour 30 minutes")]
    [InlineData(1800_000L, true, false, 0, true, false, "30m")]
    [InlineData(12000_000L, false, false, 0, true, true, "3h 20m")]
    [InlineData(10800_000L, false, false, 0, true, true, "3h 0m")]
    [InlineData(45_000L, false, false, 0, true, true, "45s")]
    [InlineData(97500_000L, false, true, 2, false, false, "27 hours 5 minutes")]
    [InlineData(97500_000L, false, false, 0, true, false, "1d 3h 5m 0s")]
    [InlineData(190000_000L, false, false, 1, true, false, "2d")]
    [InlineData(18320_000L, false, false, 0, true, false, "5h 5m 20s")]
    [InlineData(0L, false, false, 0, true, false, "0s")]
    [InlineData(999L, true, true, 0, true, false, "0s")]
    [InlineData(-5000L, false, false, 0, true, false, "0s")]
    [InlineData(1000L, false, true, 0, true, false, "1 second")]
    [InlineData(3660_000L, true, false, 1, true, false, "1h")]
    public void Durations_read_from_the_largest_unit_down(long ms, bool trim, bool full, int maxParts, bool days, bool dropSeconds, string expected) =>
        Assert.Equal(expected, TextFormat.FormatDuration(ms, trim, full, maxParts, days, dropSeconds));

    /// <summary>
    /// 12345 is 12.345 thousand and is cut to 12.34k. Negative numbers are cut toward zero, so
    /// -1999 gives -1.99k, and trailing zeros are dropped, as in 2.5m.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1999, "1.99k")]
    [InlineData(12345, "12.34k")]
    [InlineData(2500000, "2.5m")]
    [InlineData(-1999, "-1.99k")]
    [InlineData(int.MaxValue, "2.14b")]
    public void Short_numbers_are_cut_not_rounded(int n, string expected) => Assert.Equal(expected, TextFormat.FormatShort(n));

    /// <summary>
    /// "qi" is the last suffix, so 2e21 stays at 2000qi. Without the optional flag, zeros fill up
    /// the decimals: 1.50t. NaN gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(1.5e12, false, 2, "1.50t")]
    [InlineData(1.5e15, true, 1, "1.5qu")]
    [InlineData(2e18, true, 0, "2qi")]
    [InlineData(2e21, true, 0, "2000qi")]
    [InlineData(1234.5, false, 0, "1k")]
    [InlineData(double.NaN, true, 2, "NaN")]
    public void Abbreviations_run_up_to_quintillions(double value, bool optional, int decimals, string expected) =>
        Assert.Equal(expected, TextFormat.FormatAbbreviated(value, optional, decimals));

    /// <summary>
    /// A negative number of decimals acts as zero, so 2.345 with -1 gives "2". The optional flag
    /// drops trailing zeros, and the point too when nothing follows it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2, false, "1.50")]
    [InlineData(1.5f, 2, true, "1.5")]
    [InlineData(2f, 2, true, "2")]
    [InlineData(2.345f, -1, false, "2")]
    [InlineData(0.125f, 1, false, "0.1")]
    public void Decimals_are_fixed_or_optional(float value, int decimals, bool optional, string expected) =>
        Assert.Equal(expected, TextFormat.FormatDecimals(value, decimals, optional));

    [Fact]
    public void Thousands_plurals_and_tags()
    {
        Assert.Equal("1,234,567", TextFormat.FormatThousands(1234567L));
        Assert.Equal("-12,000", TextFormat.FormatThousandsInt(-12000));
        Assert.Equal("crate", TextFormat.Pluralize("crate", 1));
        // Only one is singular; zero takes the plural.
        Assert.Equal("crates", TextFormat.Pluralize("crate", 0));
        Assert.Equal("crates", TextFormat.Pluralize("crate", 2));
        Assert.True(TextFormat.IsEmpty(null));
        Assert.True(TextFormat.IsEmpty(""));
        // White space counts as content.
        Assert.False(TextFormat.IsEmpty(" "));
        Assert.Equal("Free 5 shards", TextFormat.StripTags("<nobr><color=#FD91F4>Free</color> 5 <b>shards</b></nobr>"));
        // A lone "<" that opens no tag must survive the stripping.
        Assert.Equal("a < b", TextFormat.StripTags("a < b"));
    }
}
