using System.Globalization;
using System.Text;

namespace Stonewake.Core;

/// <summary>Number, duration and plural texts. Always in the invariant culture (1,234.5).</summary>
public static class TextFormat
{
    private static readonly string[] suffixes = ["", "k", "m", "b", "t", "qu", "qi"];
    private static readonly CultureInfo culture = CultureInfo.InvariantCulture;

    public static bool IsEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>The word with "s" unless the count is 1.</summary>
    public static string Pluralize(string word, long count) => count == 1 ? word : word + "s";

    /// <summary>Fixed decimals (a negative count counts as 0); with optional, up to that many.</summary>
    public static string FormatDecimals(float value, int decimals, bool optional = false)
    {
        decimals = Math.Max(0, decimals);
        return optional
            ? value.ToString(decimals == 0 ? "0" : "0." + new string('#', decimals), culture)
            : value.ToString("F" + decimals.ToString(culture), culture);
    }

    /// <summary>Thousands separators, no decimals ("N0").</summary>
    public static string FormatThousands(long n) => n.ToString("N0", culture);

    public static string FormatThousandsInt(int n) => n.ToString("N0", culture);

    /// <summary>
    /// The number in the largest power of 1000 it reaches, with suffix k, m, b, t, qu or qi, cut
    /// (not rounded) to the given decimals; optional drops trailing zeros. 1,999 with 2 gives "1.99k".
    /// </summary>
    public static string FormatAbbreviated(double value, bool optionalDecimals, int decimals)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return value.ToString(culture);
        }

        decimals = Math.Clamp(decimals, 0, 10);
        var tier = 0;
        var scaled = (decimal)Math.Clamp(value, -7.9e27, 7.9e27);
        while (Math.Abs(scaled) >= 1000m && tier < suffixes.Length - 1)
        {
            scaled /= 1000m;
            tier++;
        }

        var factor = Pow10(decimals);
        var cut = decimal.Truncate(scaled * factor) / factor;
        var format = decimals == 0 ? "0" : optionalDecimals ? "0." + new string('#', decimals) : "0." + new string('0', decimals);
        return cut.ToString(format, culture) + suffixes[tier];
    }

    /// <summary>Abbreviated with up to 2 decimals (12,345 gives "12.34k").</summary>
    public static string FormatShort(int n) => FormatAbbreviated(n, true, 2);

    /// <summary>
    /// A duration from its largest non-zero unit down, parts joined by a blank: short endings
    /// ("5m") or full words ("5 minutes", "1 minute"). Days only with includeDays (else hours
    /// pile up); trimLowZeros drops zero units at the low end; dropSeconds leaves seconds out once
    /// a larger unit is written; maxParts (0 = all) keeps the first parts. "0s" when nothing is left.
    /// </summary>
    public static string FormatDuration(long milliseconds, bool trimLowZeros = false, bool useFullEndings = false, int maxParts = 0, bool includeDays = true, bool dropSeconds = false)
    {
        var total = Math.Max(0, milliseconds / 1000);
        Span<long> values = stackalloc long[4];
        values[0] = includeDays ? total / 86400 : 0;
        values[1] = includeDays ? total / 3600 % 24 : total / 3600;
        values[2] = total / 60 % 60;
        values[3] = total % 60;

        var first = 0;
        while (first < 4 && values[first] == 0)
        {
            first++;
        }

        if (first == 4)
        {
            return "0s";
        }

        var last = dropSeconds && first < 3 ? 2 : 3;
        if (maxParts > 0)
        {
            last = Math.Min(last, first + maxParts - 1);
        }

        if (trimLowZeros)
        {
            while (last > first && values[last] == 0)
            {
                last--;
            }
        }

        var sb = new StringBuilder();
        for (var i = first; i <= last; i++)
        {
            if (sb.Length > 0)
            {
                sb.Append(' ');
            }

            sb.Append(values[i].ToString(culture));
            sb.Append(useFullEndings ? " " + Pluralize(unitWords[i], values[i]) : unitLetters[i]);
        }

        return sb.ToString();
    }

    /// <summary>The text with every rich-text tag (anything between '&lt;' and the next '&gt;') removed.</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    i = close + 1;
                    continue;
                }
            }

            sb.Append(c);
            i++;
        }

        return sb.ToString();
    }

    private static readonly string[] unitWords = ["day", "hour", "minute", "second"];
    private static readonly string[] unitLetters = ["d", "h", "m", "s"];

    private static decimal Pow10(int n)
    {
        var f = 1m;
        for (var i = 0; i < n; i++)
        {
            f *= 10m;
        }

        return f;
    }
}
