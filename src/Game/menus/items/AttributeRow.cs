/*
 * Moves and scales one pooled label on behalf of AttributesCollapsible, which sets the target
 * place and visibility and calls Animate while the animating flag is up. Once place and visibility
 * have both settled, the row clears that flag, and a hidden row first hands itself back through
 * the owner's ReleaseRow.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.UI;
using Stonewake.Rules.Stats;

namespace Stonewake.Menus.Items;

/// <summary>One line of the attribute summary: it slides to its place and grows in or shrinks out.</summary>
public sealed class AttributeRow
{
    public const float x = 15f;
    public const float slideSpeed = 8f;

    public readonly RichTextLabel label;
    public readonly RectTransform rect;
    public readonly AttributesCollapsible owner;
    public AttributeKind kind;
    public float targetY;
    public float currentY;
    public readonly SmoothBool visible = new SmoothBool(false).WithTransitions(new Transition(0.4f, new PowerEase(3f, true)), new Transition(0.3f, new PowerEase(3f, false)));
    /// <summary>
    /// True while no line uses the row; a row that is still shrinking out is not free yet.
    /// </summary>
    public bool free = true;
    public bool animating;

    public AttributeRow(AttributesCollapsible owner, RichTextLabel label)
    {
        this.owner = owner;
        this.label = label;
        rect = label.RectTransform;
        rect.LocalScale = new Vector3(0f, 0f, 0f);
    }

    public void Animate(float dt, float unscaledDt)
    {
        currentY = EaseMath.Damp(currentY, targetY, slideSpeed, dt);
        // Damping only approaches its target, so the last half unit is snapped; the exact
        // comparison further down relies on it to end the animation.
        if (MathF.Abs(currentY - targetY) < 0.5f)
        {
            currentY = targetY;
        }

        rect.AnchoredPosition = new Vector2(x, currentY);
        visible.Update(unscaledDt);
        if (visible.HasChanged())
        {
            var v = visible.Value;
            rect.LocalScale = new Vector3(v, v, 0f);
            label.Color = label.Color.WithAlpha(v);
        }

        if (currentY == targetY && visible.IsSettled)
        {
            if (!visible.Target)
            {
                owner.ReleaseRow(this);
            }

            animating = false;
        }
    }
}
