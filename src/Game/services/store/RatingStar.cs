/*
 * Ties a star button to the icon drawn on it and scales that icon with a smoothed flag. The owner
 * sets shown, then calls Update with each frame's time step to move the icon.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Store;

/// <summary>One star of the rating dialog: it pops up when chosen and shrinks away when not.</summary>
public sealed class RatingStar
{
    public readonly ModalButton button;
    public readonly RectTransform? icon;
    public readonly SmoothBool shown = new SmoothBool(false)
        .WithTransitions(new Transition(0.3f, new BackEase(1.7f, false)), new Transition(0.2f, new PowerEase(2f, false)));

    public RatingStar(ModalButton button, RectTransform? icon)
    {
        this.button = button;
        this.icon = icon;
    }

    public void Update(float dt)
    {
        shown.Update(dt);
        if (shown.HasChanged() && icon is not null)
        {
            var s = shown.Value;
            icon.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>
    /// Writes the scale itself, so the icon is hidden even if no Update follows.
    /// </summary>
    public void ShrinkAtOnce()
    {
        shown.SetImmediate(false);
        if (icon is not null)
        {
            icon.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }
}
