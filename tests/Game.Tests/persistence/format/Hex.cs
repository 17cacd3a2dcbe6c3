using System.Globalization;

namespace Stonewake.Game.Tests.Persistence.Format;

internal static class Hex
{
    /// <summary>"0A ff 01" -> bytes; blanks and dashes are ignored.</summary>
    public static byte[] Parse(string text)
    {
        var digits = text.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        var bytes = new byte[digits.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = byte.Parse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }

        return bytes;
    }

    public static string Of(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>"0A FF 01": easier to compare by eye in a failure message.</summary>
    public static string Spaced(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));
}
