/*
 * Looks up a value by time from a private key array held in ascending time order. The constructor
 * and SetKeys sort a copy, so the caller's array is neither reordered nor shared. Evaluate depends
 * on that order to find the pair of keys around a time, and SetLine keeps it by writing times 0
 * and 1 itself.
 */
namespace Stonewake.Engine.Rendering;

/// <summary>A value over 0..1 (or any time range) through keys, eased between them; flat outside the keys.</summary>
public sealed class AnimationCurve
{
    private CurveKey[] keys;

    public AnimationCurve(params CurveKey[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>Smooth (ease in and out between keys) or straight lines.</summary>
    public bool Smooth { get; set; }

    public ReadOnlySpan<CurveKey> Keys => keys;

    public static AnimationCurve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    public static AnimationCurve Linear(float from, float to) => new(new CurveKey(0f, from), new CurveKey(1f, to));

    public static AnimationCurve EaseInOut(float from, float to) => new(new CurveKey(0f, from), new CurveKey(1f, to)) { Smooth = true };

    public void SetKeys(params CurveKey[] newKeys) => keys = Sorted(newKeys);

    /// <summary>Makes this a straight line from one value to another, reusing its key array when it can.</summary>
    public void SetLine(float from, float to)
    {
        if (keys.Length != 2)
        {
            keys = new CurveKey[2];
        }

        // Written in place, so a span taken earlier from Keys shows the new values if there were
        // already two keys.
        keys[0] = new CurveKey(0f, from);
        keys[1] = new CurveKey(1f, to);
        Smooth = false;
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0)
        {
            return 0f;
        }

        if (time <= k[0].Time)
        {
            return k[0].Value;
        }

        var last = k.Length - 1;
        if (time >= k[last].Time)
        {
            return k[last].Value;
        }

        var i = 1;
        // Stops inside the array because time is already known to be below the last key's time.
        while (k[i].Time < time)
        {
            i++;
        }

        var a = k[i - 1];
        var b = k[i];
        var span = b.Time - a.Time;
        var t = span <= 0f ? 1f : (time - a.Time) / span;
        if (Smooth)
        {
            // Smoothstep: from 0 to 10, a quarter of the way gives t = 0.15625 and so 1.5625
            // rather than 2.5.
            t = t * t * (3f - (2f * t));
        }

        return a.Value + ((b.Value - a.Value) * t);
    }

    public float MaxValue()
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        // Blending stays between neighbouring key values, so the highest key is also the curve's
        // peak.
        var max = float.MinValue;
        foreach (var key in keys)
        {
            max = MathF.Max(max, key.Value);
        }

        return max;
    }

    public AnimationCurve Clone() => new(keys) { Smooth = Smooth };

    private static CurveKey[] Sorted(CurveKey[] source)
    {
        var copy = (CurveKey[])source.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
