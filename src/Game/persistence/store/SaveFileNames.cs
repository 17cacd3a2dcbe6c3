using System.Globalization;

namespace Stonewake.Persistence.Store;

/// <summary>
/// Save-file names: "type-slot-time.bin" on the device ("save-3-42.bin": slot 3 of "save", written
/// at Unix millisecond 42) and "type-slot.bin" in the cloud.
/// </summary>
public static class SaveFileNames
{
    public const string extension = ".bin";

    /// <summary>The last write time a real save can carry: the end of the year 9999 in Unix ms. A name past it is no save of ours.</summary>
    public const long maxTimestamp = 253_402_300_799_999;

    public static string Compose(string typeName, int index, long? timestamp = null) =>
        timestamp is { } t
            ? string.Create(CultureInfo.InvariantCulture, $"{typeName}-{index}-{t}{extension}")
            : string.Create(CultureInfo.InvariantCulture, $"{typeName}-{index}{extension}");

    /// <summary>Every failure gives <see cref="ParsedSaveFile.Invalid"/>: other files in the folder are ignored.</summary>
    public static ParsedSaveFile Parse(string name, bool withTimestamp)
    {
        ArgumentNullException.ThrowIfNull(name);
        var d1 = name.IndexOf('-', StringComparison.Ordinal);
        if (d1 < 0 || d1 == name.Length - 1)
        {
            return ParsedSaveFile.Invalid;
        }

        var typeName = name[..d1];
        if (withTimestamp)
        {
            var d2 = name.IndexOf('-', d1 + 1);
            if (d2 < 0 || d2 == name.Length - 1 || !TryInt(name.AsSpan(d1 + 1, d2 - d1 - 1), out var index))
            {
                return ParsedSaveFile.Invalid;
            }

            var x = name.IndexOf('.', d2 + 1);
            if (x < 0 || !string.Equals(name[x..], extension, StringComparison.Ordinal)
                || !long.TryParse(name.AsSpan(d2 + 1, x - d2 - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var timestamp))
            {
                return ParsedSaveFile.Invalid;
            }

            // -1 is the invalid marker, so a negative time is no save-file name either.
            return timestamp < 0 ? ParsedSaveFile.Invalid : new ParsedSaveFile(typeName, index, timestamp);
        }

        var dot = name.IndexOf('.', d1 + 1);
        if (dot < 0 || !string.Equals(name[dot..], extension, StringComparison.Ordinal) || !TryInt(name.AsSpan(d1 + 1, dot - d1 - 1), out var cloudIndex))
        {
            return ParsedSaveFile.Invalid;
        }

        return new ParsedSaveFile(typeName, cloudIndex, 0);
    }

    private static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
