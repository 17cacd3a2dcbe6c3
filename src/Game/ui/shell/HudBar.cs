/*
 * Builds a bar from a pill frame with a glow and two fills inside it, and resizes the fills on
 * demand. Set takes both ends as fractions of the bar's width and caches them, so an unchanged
 * value costs no layout work. It does no easing; the caller passes values already smoothed.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Shell;

/// <summary>A run bar: a frame, a second segment (damage trail or heal) and the front fill.</summary>
public sealed class HudBar
{
    public readonly Image frame;
    public readonly Image second;
    public readonly Image front;
    public readonly Image glow;
    public readonly Vector2 size;
    /// <summary>
    /// Starts outside the values callers pass, 0 to 1 or -1 for hidden, so the first Set writes
    /// both sizes.
    /// </summary>
    public float amount = -2f;
    public float secondAmount = -2f;

    public HudBar(string name, Transform parent, Vector2 size, Vector2 position, float inset)
    {
        this.size = size;
        frame = Ui.CreateImage(name, parent, size + new Vector2(inset * 2f, inset * 2f), new Color(0.06f, 0.07f, 0.09f, 0.85f), ImageShape.Pill, position);
        frame.OutlineWidth = 3f;
        frame.OutlineColor = new Color(0.27f, 0.29f, 0.36f, 1f);
        frame.RaycastTarget = false;
        frame.RectTransform.Anchor = new Vector2(0f, 1f);
        frame.RectTransform.Pivot = new Vector2(0f, 1f);
        glow = Ui.CreateImage("Glow", frame.Transform, size + new Vector2(30f, 30f), new Color(1f, 1f, 1f, 0f), ImageShape.Glow);
        glow.GlowSize = 14f;
        glow.CornerRadius = size.Y;
        glow.RaycastTarget = false;
        // Both fills start at the same left edge and the second usually reaches further, so the
        // front is made after it to lie on top.
        second = Fill("Second", inset);
        front = Fill("Front", inset);
    }

    /// <summary>Writes the front value (-1 hides it) and the second segment's end, each only when it changed.</summary>
    public void Set(float frontAmount, float secondEnd, Color secondColor)
    {
        if (frontAmount != amount)
        {
            amount = frontAmount;
            Size(front, frontAmount);
        }

        if (secondEnd != secondAmount)
        {
            secondAmount = secondEnd;
            Size(second, secondEnd);
        }

        second.Color = secondColor;
    }

    public void SetColor(Color color)
    {
        front.Color = color;
        // Only the tint changes; the glow keeps whatever alpha it has, which is 0 at construction.
        glow.Color = color.WithAlpha(glow.Color.a);
    }

    private Image Fill(string name, float inset)
    {
        var image = Ui.CreateImage(name, frame.Transform, size, Color.White, ImageShape.Pill);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.Anchor = new Vector2(0f, 0.5f);
        // Anchored and pivoted on the left edge, so a change of width moves only the right end.
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = new Vector2(inset, 0f);
        return image;
    }

    private void Size(Image image, float value)
    {
        image.Enabled = value > 0f;
        // Height never exceeds width, so a short fill shrinks to a small disc. On a 300 by 20 bar,
        // 0.05 gives 15 by 15 and 0.5 gives 150 by 20.
        var w = Math.Clamp(value, 0f, 1f) * size.X;
        image.RectTransform.SizeDelta = new Vector2(w, Math.Min(w, size.Y));
    }
}
