namespace Stonewake.Core;

/// <summary>An easing curve with its inverse, so a curve can be swapped while an animation runs.</summary>
public abstract class Easing
{
    /// <summary>The identity curve, shared.</summary>
    public static readonly Easing none = new NoEasing();

    /// <summary>Maps progress (normally 0..1) to the eased fraction.</summary>
    public abstract float Ease(float t);

    /// <summary>The inverse curve: maps an eased fraction back to a progress. No curve reads <paramref name="progress"/>.</summary>
    public abstract float EaseDelta(float value, float progress);
}
