using System.Globalization;

namespace Stonewake.Engine.Text;

/// <summary>A size from a tag, resolved at layout time against the label's font size.</summary>
public readonly record struct TagSize(float Value, SizeUnit Unit)
{
    public static TagSize None => default;

    public bool IsSet => Unit != SizeUnit.None;

    /// <summary>The size in canvas units; <paramref name="baseSize"/> is the label's size, <paramref name="emSize"/> the current one.</summary>
    public float Resolve(float baseSize, float emSize) => Unit switch
    {
        SizeUnit.Units => Value,
        SizeUnit.Percent => baseSize * Value / 100f,
        SizeUnit.Em => emSize * Value,
        SizeUnit.Relative => baseSize + Value,
        _ => 0f,
    };

    /// <summary>Parses "12", "12px", "91.6%", "0.17em", "+4" or "-4" (relative to the label size when <paramref name="signedIsRelative"/>).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, bool signedIsRelative, out TagSize spec)
    {
        spec = default;
        text = text.Trim();
        if (text.IsEmpty)
        {
            return false;
        }

        var unit = SizeUnit.Units;
        if (text.EndsWith("%"))
        {
            unit = SizeUnit.Percent;
            text = text[..^1];
        }
        else if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            unit = SizeUnit.Em;
            text = text[..^2];
        }
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            text = text[..^2];
        }
        else if (signedIsRelative && (text[0] == '+' || text[0] == '-'))
        {
            unit = SizeUnit.Relative;
        }

        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            return false;
        }

        spec = new TagSize(value, unit);
        return true;
    }
}
