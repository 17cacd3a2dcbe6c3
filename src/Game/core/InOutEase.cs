/*
 * Hands the value to EaseMath with easing as the power, or with its reciprocal in EaseDelta, so 2
 * becomes 0.5.
 */
namespace Stonewake.Core;

/// <summary>A symmetric ease-in-out power curve.</summary>
public sealed class InOutEase : Easing
{
    public float easing;

    public InOutEase(float easing)
    {
        this.easing = easing;
    }

    public override float Ease(float t) => EaseMath.EaseInOutPower(t, easing);

    public override float EaseDelta(float value, float progress) => EaseMath.EaseInOutPower(value, 1f / easing);
}
