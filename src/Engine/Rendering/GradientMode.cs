namespace Stonewake.Engine.Rendering;

public enum GradientMode
{
    Color = 0,
    TwoColors = 1,

    /// <summary>A colour picked at random along the gradient.</summary>
    RandomInGradient = 2,

    /// <summary>The colour at the system's current time along the gradient.</summary>
    Gradient = 3,
}
