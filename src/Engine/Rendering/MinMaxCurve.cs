namespace Stonewake.Engine.Rendering;

/// <summary>
/// A particle setting: a constant, a random pick between two constants, a curve over time, or a
/// random pick between two curves. Curves are scaled by <see cref="multiplier"/>.
/// </summary>
public struct MinMaxCurve
{
    public CurveMode mode;
    public float constantMin;
    public float constantMax;
    public AnimationCurve? curveMin;
    public AnimationCurve? curveMax;
    public float multiplier;

    public MinMaxCurve(float constant)
    {
        mode = CurveMode.Constant;
        constantMin = constant;
        constantMax = constant;
        multiplier = 1f;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = CurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
        multiplier = 1f;
    }

    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        mode = CurveMode.Curve;
        curveMin = curve;
        curveMax = curve;
        this.multiplier = multiplier;
    }

    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        mode = CurveMode.TwoCurves;
        curveMin = min;
        curveMax = max;
        this.multiplier = multiplier;
    }

    /// <summary>The constant (or the larger constant); setting it makes the curve a plain constant.</summary>
    public float Constant
    {
        readonly get => mode == CurveMode.TwoConstants ? constantMax : constantMin;
        set
        {
            mode = CurveMode.Constant;
            constantMin = value;
            constantMax = value;
        }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>Value at time t (0..1 of the curve's range) with a random pick r in 0..1.</summary>
    public readonly float Evaluate(float t, float r = 0.5f) => mode switch
    {
        CurveMode.Constant => constantMin,
        CurveMode.TwoConstants => constantMin + ((constantMax - constantMin) * r),
        CurveMode.Curve => (curveMin?.Evaluate(t) ?? 0f) * multiplier,
        _ => Lerp(curveMin?.Evaluate(t) ?? 0f, curveMax?.Evaluate(t) ?? 0f, r) * multiplier,
    };

    /// <summary>The largest value the setting can take (what an effect's lifetime is worked out from).</summary>
    public readonly float MaxValue() => mode switch
    {
        CurveMode.Constant => constantMin,
        CurveMode.TwoConstants => MathF.Max(constantMin, constantMax),
        CurveMode.Curve => (curveMin?.MaxValue() ?? 0f) * multiplier,
        _ => MathF.Max(curveMin?.MaxValue() ?? 0f, curveMax?.MaxValue() ?? 0f) * multiplier,
    };

    public readonly MinMaxCurve Clone()
    {
        var copy = this;
        copy.curveMin = curveMin?.Clone();
        copy.curveMax = ReferenceEquals(curveMax, curveMin) ? copy.curveMin : curveMax?.Clone();
        return copy;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
