/*
 * Returns the input unchanged from both methods; EaseDelta ignores progress.
 */
namespace Stonewake.Core;

/// <summary>The identity curve.</summary>
public sealed class NoEasing : Easing
{
    public override float Ease(float t) => t;

    public override float EaseDelta(float value, float progress) => value;
}
