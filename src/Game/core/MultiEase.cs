/*
 * Chains curves by feeding each result into the next; an empty array returns the input unchanged.
 */
namespace Stonewake.Core;

/// <summary>Curves applied one after the other, in array order.</summary>
public sealed class MultiEase : Easing
{
    public Easing[] easings;

    public MultiEase(Easing[] easings)
    {
        this.easings = easings;
    }

    public override float Ease(float t)
    {
        foreach (var e in easings)
        {
            t = e.Ease(t);
        }

        return t;
    }

    public override float EaseDelta(float value, float progress)
    {
        // Runs last to first, undoing the order of Ease, with the same progress for each curve.
        for (var i = easings.Length - 1; i >= 0; i--)
        {
            value = easings[i].EaseDelta(value, progress);
        }

        return value;
    }
}
