/*
 * Runs the life of a single toast, driven by its NotificationPopupParent. The parent calls
 * Activate, then SetText, and its layout supplies targetY; Update then glides the toast there,
 * counts down the lifetime and animates scale and alpha. When the lifetime ends the toast starts
 * to fade and the stack is laid out again, and once the fade has settled the toast asks the parent
 * to remove it, which deactivates it for reuse.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>One toast: grows in, holds for a while, fades out and is freed for reuse.</summary>
public sealed class NotificationPopup
{
    public const float menuLift = 55f;

    public static readonly Transition[] transitions = [new Transition(0.4f, new PowerEase(2f, true)), new Transition(0.5f, new PowerEase(2f, true))];

    public RectTransform rect;
    public RichTextLabel text;
    public CanvasGroup canvasGroup;
    public bool inUse;
    public float textHeight;
    public float targetY;
    /// <summary>
    /// NaN means not yet placed; the next Relayout then puts the toast straight at its target
    /// instead of gliding from an old position.
    /// </summary>
    public float shownY = float.NaN;
    public NotificationPopupParent parent;
    public CooldownTimer lifetime = new(2.206f, false, true);
    public SmoothBool popupVisibility = new SmoothBool(false, 0f, 1f).WithTransitions(transitions);

    public NotificationPopup(RectTransform rect, RichTextLabel text, CanvasGroup canvasGroup, NotificationPopupParent parent)
    {
        this.rect = rect;
        this.text = text;
        this.canvasGroup = canvasGroup;
        this.parent = parent;
    }

    public void Activate()
    {
        inUse = true;
        rect.GameObject.SetActive(true);
        shownY = float.NaN;
        popupVisibility.Set(true);
        lifetime.Restart();
        canvasGroup.Alpha = 1f;
    }

    public void Deactivate()
    {
        inUse = false;
        rect.GameObject.SetActive(false);
        // Settling at false at once makes Update return early until the next Activate.
        popupVisibility.SetImmediate(false);
    }

    public void SetText(string value, bool wrap, Color color)
    {
        text.WordWrap = wrap;
        text.Text = value;
        text.Color = color;
        text.ForceMeshUpdate();
        var maxWidth = wrap ? parent.wrapWidth : float.PositiveInfinity;
        var size = text.GetPreferredValues(maxWidth);
        textHeight = size.Y;
        // The 80 matches the label's insets of 40 on each side. A text 300 wide gives 380, and
        // with wrapWidth 900 the toast stops at 980, wrapped or not.
        rect.SizeDelta = new Vector2(Math.Min(size.X, parent.wrapWidth) + 80f, textHeight);
    }

    public void Update(float dt)
    {
        if (popupVisibility.IsSettledAt(false))
        {
            return;
        }

        if (!float.IsNaN(shownY))
        {
            shownY = EaseMath.Damp(shownY, targetY, 4f, dt);
            // The lift is added on output and kept out of shownY, so the glide works in plain
            // stack coordinates.
            var lift = WidgetSettings.IsInGame ? 0f : menuLift;
            rect.AnchoredPosition = new Vector2(0f, shownY + lift);
        }

        if (lifetime.TickEndedNow(dt))
        {
            popupVisibility.Set(false);
            // The target is already false here, so the remaining toasts close up while this one
            // fades.
            parent.Relayout();
        }

        popupVisibility.Update(dt);
        if (popupVisibility.HasChanged())
        {
            var value = popupVisibility.Value;
            if (popupVisibility.Target)
            {
                rect.LocalScale = new Vector3(value, value, 1f);
            }
            else
            {
                // Fading out shrinks the toast from full size to half, not to nothing.
                rect.LocalScale = new Vector3(0.5f + (0.5f * value), 0.5f + (0.5f * value), 1f);
                canvasGroup.Alpha = popupVisibility.Progress;
            }

            if (popupVisibility.IsSettledAt(false))
            {
                parent.Remove(this);
            }
        }
    }
}
