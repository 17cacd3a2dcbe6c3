namespace Stonewake.Core;

public static partial class MathHelpers
{
    public static float Square(float x) => x * x;

    public static int SquareInt(int x) => x * x;

    public static float Pow(float x, float p) => MathF.Pow(x, p);

    public static float Abs1(float x) => MathF.Abs(x);

    public static float AbsDiff(float a, float b) => MathF.Abs(a - b);

    public static int AbsDiffInt(int a, int b) => Math.Abs(a - b);

    /// <summary>-1, 0 or 1; 0 for 0 and for NaN.</summary>
    public static float SignZero(float x) => x > 0f ? 1f : x < 0f ? -1f : 0f;

    public static int SignInt(int x) => Math.Sign(x);

    public static bool IsNaN(float x) => float.IsNaN(x);

    public static int ToInt(bool b) => b ? 1 : 0;

    public static float FlipIf(float x, bool flag) => flag ? -x : x;

    public static int FlipIfInt(int x, bool flag) => flag ? -x : x;

    /// <summary>A remainder that is never negative for a positive divisor.</summary>
    public static int PositiveMod(int a, int b) => ((a % b) + b) % b;

    public static float PositiveModFloat(float a, float b) => ((a % b) + b) % b;

    /// <summary>Distance between two positions on a loop of the given length.</summary>
    public static float CircularDistance(float a, float b, float length)
    {
        var d = MathF.Abs(a - b);
        return MathF.Min(d, length - d);
    }

    public static int CircularDistanceInt(int a, int b, int length)
    {
        var d = Math.Abs(a - b);
        return Math.Min(d, length - d);
    }

    /// <summary>Nearest multiple of step; halves go to the even multiple.</summary>
    public static float RoundToStep(float x, float step) => MathF.Round(x / step, MidpointRounding.ToEven) * step;

    public static float FloorToStep(float x, float step) => MathF.Floor(x / step) * step;

    public static float CeilToStep(float x, float step) => MathF.Ceiling(x / step) * step;

    /// <summary>x limited to [-max, max]; NaN passes through.</summary>
    public static float ClampMagnitude(float x, float max) =>
        float.IsNaN(x) || MathF.Abs(x) <= max ? x : x >= 0f ? max : -max;

    public static float ClampAbs(float x, float max) => ClampMagnitude(x, max);

    /// <summary>x pushed out to at least min in magnitude (0 counts as positive); NaN passes through.</summary>
    public static float MinMagnitude(float x, float min) =>
        float.IsNaN(x) || MathF.Abs(x) >= min ? x : x >= 0f ? min : -min;

    /// <summary>The smaller of a and b measured in direction s (1 or -1).</summary>
    public static float MinBySign(float a, float b, float s) => (a * s < b * s ? a : b) * s * s;

    /// <summary>The larger of a and b measured in direction s (1 or -1).</summary>
    public static float MaxBySign(float a, float b, float s) => (a * s > b * s ? a : b) * s * s;

    /// <summary>Adds amount away from 0 in the direction of x's sign; with noCross it stops at 0 instead of changing sign.</summary>
    public static float AddTowardSign(float x, float amount, bool noCross)
    {
        var sign = SignZero(x);
        var result = x + (sign * amount);
        if (noCross && (sign == 0f || SignZero(result) == -sign))
        {
            return 0f;
        }

        return result;
    }

    /// <summary>How many times larger the larger magnitude is, minus 1.</summary>
    public static float Ratio(float a, float b)
    {
        var x = MathF.Abs(a);
        var y = MathF.Abs(b);
        return (MathF.Max(x, y) / MathF.Min(x, y)) - 1f;
    }

    /// <summary>h = 1009, then h = h * 9176 + v per value, wrapping.</summary>
    public static int HashInts(ReadOnlySpan<int> values)
    {
        var h = 1009;
        foreach (var v in values)
        {
            h = unchecked((h * 9176) + v);
        }

        return h;
    }

    /// <summary>Bytes needed for n bits (1 for 0 bits).</summary>
    public static int BytesForBits(int n) => ((n - 1) / 8) + 1;
}
