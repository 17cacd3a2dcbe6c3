namespace Stonewake.Core;

/// <summary>Base of values that glide toward a target over time.</summary>
public abstract class SmoothValue
{
}
