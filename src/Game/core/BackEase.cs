namespace Stonewake.Core;

/// <summary>An overshooting curve: passes 1 and settles back (reversed: dips below 0 first).</summary>
public sealed class BackEase : Easing
{
    public float overshoot;
    public bool reverse;

    public BackEase(float overshoot, bool reverse)
    {
        this.overshoot = overshoot;
        this.reverse = reverse;
    }

    public override float Ease(float t) => EaseMath.EaseBack(t, overshoot, reverse);

    /// <summary>An approximate inverse (the exact one has no closed form); 1 maps to exactly 1.</summary>
    public override float EaseDelta(float value, float progress) => reverse ? 1f - Inverse(1f - value) : Inverse(value);

    private float Inverse(float y) =>
        MathHelpers.Approximately(y, 1f) ? 1f : MathF.Pow(y, MathF.Sqrt(overshoot) + 1f) / (overshoot + 1f);
}
