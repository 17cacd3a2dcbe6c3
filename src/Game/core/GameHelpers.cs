using System.Numerics;
using Stonewake.Engine;

namespace Stonewake.Core;

/// <summary>
/// Game-wide helpers: shard price texts and the wiggling rope. Partial: the helpers
/// that need the scene or physics live in their own parts.
/// </summary>
public static partial class GameHelpers
{
    /// <summary>A star glyph sized to sit in a line of text.</summary>
    public const string starText = "<size=91.6%>★</size>";

    /// <summary>Opens a shard amount: the shard sprite, the black weight and the shard pink.</summary>
    public static readonly string shardTagOpen = "<nobr><sprite=0 tint=1><font=black>" + GameColors.ToColorTag(GameColors.shardPink);

    /// <summary>Opens a shard price the player cannot afford (red instead of pink).</summary>
    public static readonly string shardTagOpenUnaffordable = "<nobr><sprite=0 tint=1><font=black>" + GameColors.ToColorTag(GameColors.unaffordableRed);

    public const string shardTagClose = "</font></color></nobr>";

    /// <summary>
    /// A shard price: the shard head (pink when affordable, red when not), a blank, the prefix and
    /// the amount with thousands separators, or "Free" for 0 when freeWhenZero.
    /// </summary>
    public static string FormatShardPrice(long amount, bool affordable = true, bool freeWhenZero = false, string prefix = "") =>
        (affordable ? shardTagOpen : shardTagOpenUnaffordable) + " " + prefix
        + (amount == 0 && freeWhenZero ? "Free" : TextFormat.FormatThousands(amount)) + shardTagClose;

    /// <summary>A shard amount with the shard sprite, in a colour of the caller's choosing.</summary>
    public static string FormatShardAmount(long amount, Color color) =>
        "<nobr><sprite=0 tint=1><font=black>" + GameColors.ToColorTag(color) + " " + TextFormat.FormatThousands(amount) + shardTagClose;

    /// <summary>A reduced price: the original amount struck through, then the price.</summary>
    public static string FormatSalePrice(long original, long price, bool affordable) =>
        FormatShardPrice(price, affordable, false, "<s>" + TextFormat.FormatThousands(original) + "</s> ");

    /// <summary>
    /// Fills the points evenly from start to end with a sine wiggle travelling along the rope
    /// (amplitude 0.35, pinned at both ends) that flattens out as tautness reaches 1.
    /// </summary>
    public static void WiggleLine(Span<Vector2> points, Vector2 start, Vector2 end, float phase, float tautness)
    {
        if (points.Length == 0)
        {
            return;
        }

        var along = end - start;
        var length = along.Length();
        var across = length > 0.00001f ? MathHelpers.Perpendicular(along / length) : Vector2.Zero;
        var amplitude = 0.35f * (1f - MathHelpers.Clamp01(tautness));
        var last = Math.Max(1, points.Length - 1);
        for (var i = 0; i < points.Length; i++)
        {
            var t = (float)i / last;
            var wave = MathF.Sin(t * MathF.PI) * MathF.Sin(phase - (t * 12f));
            points[i] = start + (along * t) + (across * (wave * amplitude));
        }
    }
}
