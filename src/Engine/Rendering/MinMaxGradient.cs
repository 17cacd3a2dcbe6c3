namespace Stonewake.Engine.Rendering;

/// <summary>A particle start colour: one colour, a random blend of two, or from a gradient.</summary>
public struct MinMaxGradient
{
    public GradientMode mode;
    public Color colorMin;
    public Color colorMax;
    public Gradient? gradient;

    public MinMaxGradient(Color color)
    {
        mode = GradientMode.Color;
        colorMin = color;
        colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = GradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    public MinMaxGradient(Gradient gradient, bool random = true)
    {
        mode = random ? GradientMode.RandomInGradient : GradientMode.Gradient;
        colorMin = Color.White;
        colorMax = Color.White;
        this.gradient = gradient;
    }

    /// <summary>The colour (or the second colour); setting it makes this one plain colour.</summary>
    public Color Color
    {
        readonly get => mode == GradientMode.TwoColors ? colorMax : colorMin;
        set
        {
            mode = GradientMode.Color;
            colorMin = value;
            colorMax = value;
        }
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>Colour at system time t (0..1) with random pick r.</summary>
    public readonly Color Evaluate(float t, float r) => mode switch
    {
        GradientMode.Color => colorMin,
        GradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, r),
        GradientMode.RandomInGradient => gradient?.Evaluate(r) ?? colorMin,
        _ => gradient?.Evaluate(t) ?? colorMin,
    };

    /// <summary>Red, green and blue from the colour, this setting's own alpha kept (team tinting).</summary>
    public void SetColorKeepAlpha(Color color)
    {
        switch (mode)
        {
            case GradientMode.Color:
            case GradientMode.TwoColors:
                colorMin = new Color(color.r, color.g, color.b, colorMin.a);
                colorMax = new Color(color.r, color.g, color.b, colorMax.a);
                mode = colorMin.a == colorMax.a ? GradientMode.Color : mode;
                break;
            default:
                gradient = gradient?.Clone();
                gradient?.SetAllColors(color);
                break;
        }
    }

    public readonly float Alpha => mode == GradientMode.TwoColors ? MathF.Max(colorMin.a, colorMax.a) : colorMin.a;

    public readonly MinMaxGradient Clone()
    {
        var copy = this;
        copy.gradient = gradient?.Clone();
        return copy;
    }
}
