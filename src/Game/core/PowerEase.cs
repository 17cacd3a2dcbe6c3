namespace Stonewake.Core;

/// <summary>A power curve; reversed it eases out instead of in.</summary>
public sealed class PowerEase : Easing
{
    public float easing;
    public bool reverse;

    public PowerEase(float easing, bool reverse)
    {
        this.easing = easing;
        this.reverse = reverse;
    }

    public override float Ease(float t) => EaseMath.EasePower(t, easing, reverse);

    public override float EaseDelta(float value, float progress) => EaseMath.EasePower(value, 1f / easing, reverse);
}
