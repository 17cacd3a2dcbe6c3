/*
 * Blends colour and alpha on two independent tracks, each a private array sorted by time, so the
 * two can differ in key count and times. Evaluate reads the tracks separately and overwrites the
 * colour's alpha with the alpha track's result, so alpha stored in a colour key has no effect
 * there. The constructor and SetKeys sort copies of what they are given, while SetEnds,
 * SetAllColors and SetAllAlphas write keys directly and keep the time order.
 */
namespace Stonewake.Engine.Rendering;

/// <summary>Colour over 0..1 from colour keys and separate alpha keys, blended linearly.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    public Gradient()
        : this([new GradientColorKey(0f, Color.White), new GradientColorKey(1f, Color.White)], [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 1f)])
    {
    }

    /// <summary>
    /// Neither array may be null, since both are cloned; empty ones are accepted and evaluate as
    /// white and as alpha 1.
    /// </summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = SortedColors(colorKeys);
        this.alphaKeys = SortedAlphas(alphaKeys);
    }

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient FromTo(Color from, Color to) =>
        new([new GradientColorKey(0f, from), new GradientColorKey(1f, to)], [new GradientAlphaKey(0f, from.a), new GradientAlphaKey(1f, to.a)]);

    /// <summary>A colour whose alpha fades in and out (particles that must not pop).</summary>
    public static Gradient FadeInOut(Color color, float fadeIn = 0.1f, float fadeOut = 0.6f) =>
        new([new GradientColorKey(0f, color), new GradientColorKey(1f, color)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(fadeIn, color.a), new GradientAlphaKey(fadeOut, color.a), new GradientAlphaKey(1f, 0f)]);

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = SortedColors(colors);
        alphaKeys = SortedAlphas(alphas);
    }

    /// <summary>Makes this a two-key blend from one colour to another (alpha too), reusing its key arrays when it can.</summary>
    public void SetEnds(Color start, Color end)
    {
        if (colorKeys.Length != 2)
        {
            colorKeys = new GradientColorKey[2];
        }

        if (alphaKeys.Length != 2)
        {
            alphaKeys = new GradientAlphaKey[2];
        }

        // Colour keys get alpha 1, and the real alpha goes to the alpha keys, the only place
        // Evaluate takes it from.
        colorKeys[0] = new GradientColorKey(0f, start.WithAlpha(1f));
        colorKeys[1] = new GradientColorKey(1f, end.WithAlpha(1f));
        alphaKeys[0] = new GradientAlphaKey(0f, start.a);
        alphaKeys[1] = new GradientAlphaKey(1f, end.a);
    }

    /// <summary>Every colour key takes this colour's red, green and blue (alpha keys stay).</summary>
    public void SetAllColors(Color color)
    {
        for (var i = 0; i < colorKeys.Length; i++)
        {
            colorKeys[i] = new GradientColorKey(colorKeys[i].Time, color.WithAlpha(1f));
        }
    }

    /// <summary>
    /// Keeps each key's time but flattens a fade: alphas 0, 1, 1, 0 all become the given value.
    /// </summary>
    public void SetAllAlphas(float alpha)
    {
        for (var i = 0; i < alphaKeys.Length; i++)
        {
            alphaKeys[i] = new GradientAlphaKey(alphaKeys[i].Time, alpha);
        }
    }

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        c.a = EvaluateAlpha(t);
        return c;
    }

    /// <summary>
    /// The constructor copies both arrays, so later edits to either gradient leave the other alone.
    /// </summary>
    public Gradient Clone() => new(colorKeys, alphaKeys);

    private Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (k.Length == 0)
        {
            return Color.White;
        }

        if (t <= k[0].Time)
        {
            return k[0].Color;
        }

        for (var i = 1; i < k.Length; i++)
        {
            // The first key at or after t closes the segment; the key before it lies below t, so
            // the fraction is above 0 and at most 1.
            if (t <= k[i].Time)
            {
                var span = k[i].Time - k[i - 1].Time;
                return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, span <= 0f ? 1f : (t - k[i - 1].Time) / span);
            }
        }

        // No key lies at or after t, so the last colour holds.
        return k[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (k.Length == 0)
        {
            return 1f;
        }

        if (t <= k[0].Time)
        {
            return k[0].Alpha;
        }

        for (var i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                var span = k[i].Time - k[i - 1].Time;
                var f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
                // With keys (0.6, 1) and (1, 0), t = 0.8 gives f = 0.5 and alpha 0.5.
                return k[i - 1].Alpha + ((k[i].Alpha - k[i - 1].Alpha) * f);
            }
        }

        return k[^1].Alpha;
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[] keys)
    {
        var copy = (GradientColorKey[])keys.Clone();
        // Array.Sort is not stable, so keys that share a time may end up in either order.
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[] keys)
    {
        var copy = (GradientAlphaKey[])keys.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
