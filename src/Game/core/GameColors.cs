using Stonewake.Engine;

namespace Stonewake.Core;

/// <summary>The game's palette and colour helpers. Palette alphas are stored as bytes (rounded half to even).</summary>
public static class GameColors
{
    /// <summary>Soft grey of secondary texts (last played, changelog contents).</summary>
    public static readonly Color textGrey = FromHex(0xB7B7B7);

    public static readonly Color lightGrey = FromHex(0xD9D9D9);

    public static readonly Color midGrey = FromHex(0x999999);

    /// <summary>Shard pink; also the colour of Relic items.</summary>
    public static readonly Color shardPink = FromHex(0xFD91F4);

    public static readonly Color yellow = FromHex(0xFFFF3E);

    /// <summary>Pale yellow highlight (ad confirmation).</summary>
    public static readonly Color paleYellow = FromHex(0xFDFD84);

    /// <summary>Red of prices the player cannot afford.</summary>
    public static readonly Color unaffordableRed = FromHex(0xC00000);

    /// <summary>Collapsible header background.</summary>
    public static readonly Color headerBackground = FromHex(0x414141, AlphaByte(0.7f));

    /// <summary>Changelog card background.</summary>
    public static readonly Color cardBackground = FromHex(0x2B2B2B, AlphaByte(0.6f));

    /// <summary>Changelog card flash.</summary>
    public static readonly Color cardFlash = FromHex(0x4D4D4D, AlphaByte(0.8f));

    /// <summary>Pulsing colours, by unscaled time: a green, a grey-to-white and a translucent white.</summary>
    public static readonly CachedColor pulsingGreen = new(t => Color.LerpUnclamped(FromHex(0xCCFFCC), FromHex(0x00FF00), 0.5f + (0.5f * MathF.Sin(8f * t))));

    public static readonly CachedColor pulsingGrey = new(t => Color.LerpUnclamped(FromHex(0x444444), Color.White, 0.5f + (0.5f * MathF.Sin(7f * t))));

    public static readonly CachedColor pulsingWhite = new(t => Color.White.WithAlpha(0.3f + (0.5f * (0.5f + (0.5f * MathF.Sin(8f * t))))));

    /// <summary>The three animated colours in palette order.</summary>
    public static readonly CachedColor[] animated = [pulsingGreen, pulsingGrey, pulsingWhite];

    /// <summary>A colour from 0xRRGGBB and an alpha byte.</summary>
    public static Color FromHex(uint rgb, byte alpha = 255) =>
        new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha).ToColor();

    public static Color WithAlpha(Color c, float alpha) => new(c.r, c.g, c.b, alpha);

    public static Color ScaleAlpha(Color c, float factor) => new(c.r, c.g, c.b, c.a * factor);

    public static Color ScaleRgb(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    /// <summary>Rgb blended by each side's alpha (so a clear end adds no colour; 0 when both are clear), alpha blended linearly.</summary>
    public static Color LerpPremultiplied(Color a, Color b, float t)
    {
        var wa = a.a * (1f - t);
        var wb = b.a * t;
        var w = wa + wb;
        var alpha = a.a + ((b.a - a.a) * t);
        if (w == 0f)
        {
            return new Color(0f, 0f, 0f, alpha);
        }

        return new Color(((a.r * wa) + (b.r * wb)) / w, ((a.g * wa) + (b.g * wb)) / w, ((a.b * wa) + (b.b * wb)) / w, alpha);
    }

    /// <summary>The rich-text tag that opens text in the colour: "&lt;color=#RRGGBB&gt;" (alpha left out).</summary>
    public static string ToColorTag(Color c) => "<color=#" + c.ToHex() + ">";

    /// <summary>An alpha in 0..1 as a byte, halves rounded to even.</summary>
    public static byte AlphaByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255f, MidpointRounding.ToEven), 0f, 255f);
}
