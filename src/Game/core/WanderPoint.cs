using System.Numerics;

namespace Stonewake.Core;

/// <summary>A point drifting smoothly between random spots of the unit disc, one new spot per period.</summary>
public sealed class WanderPoint
{
    /// <summary>Seconds between random targets.</summary>
    public float period = 0.02f;

    public float lastTime;
    public Vector2 fromPoint;
    public Vector2 toPoint;

    /// <summary>The point at a time; times are expected not to go backwards. Stays at (0, 0) until the first period ends.</summary>
    public Vector2 Sample(float time)
    {
        var a = MathF.Floor(lastTime / period);
        var b = MathF.Floor(time / period);
        if (a != b)
        {
            // Going on from where it was heading when only one boundary passed; jumping after a gap.
            fromPoint = a == b - 1f ? toPoint : RandomHelpers.InsideUnitCircle();
            toPoint = RandomHelpers.InsideUnitCircle();
        }

        lastTime = time;
        var f = EaseMath.EaseInOutPower(time % period * (1f / period), 1.4f);
        return fromPoint + ((toPoint - fromPoint) * f);
    }
}
