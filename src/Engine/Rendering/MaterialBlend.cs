namespace Stonewake.Engine.Rendering;

public enum MaterialBlend
{
    /// <summary>Ordinary see-through drawing.</summary>
    Alpha = 0,

    /// <summary>Adds light: glows, sparks, fire.</summary>
    Additive = 1,

    /// <summary>Darkens what is below: shadows.</summary>
    Multiply = 2,
}
