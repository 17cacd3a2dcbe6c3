/*
 * Draws a fraction as a pill-shaped fill, with a second fraction shown behind or ahead of it when
 * the two differ. Create builds the images and calls Setup, which stores the width that Refresh
 * multiplies by. Setting the amounts changes nothing on screen until Refresh runs, and they are
 * not clamped, so callers keep them between 0 and 1.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// A fill bar with an optional trailing sub bar. A short fill shrinks to a circle rather than
/// squashing its rounded ends.
/// </summary>
public class UIBar : Behaviour
{
    public const float padding = 1f;

    public Image? background;
    public Image? barImage;
    public Image? subBarImage;
    public float filledAmount;
    public float subFilledAmount;
    public float barHeight = 24f;
    public float barWidth;

    /// <summary>Builds a bar of the given size with its fill and sub bar.</summary>
    public static T Create<T>(Transform parent, Vector2 size, Vector2 position, Color color)
        where T : UIBar, new()
    {
        var back = Ui.CreateImage("Bar", parent, size, WidgetStyle.track, ImageShape.Pill, position);
        back.RaycastTarget = false;
        var sub = Ui.CreateImage("Sub Bar", back.Transform, size, new Color(1f, 1f, 1f, 0.55f), ImageShape.Pill);
        var fill = Ui.CreateImage("Fill", back.Transform, size, color, ImageShape.Pill);
        foreach (var part in new[] { sub, fill })
        {
            part.RaycastTarget = false;
            // Anchor and pivot on the left edge make a width change grow the part to the right
            // only.
            part.RectTransform.Anchor = new Vector2(0f, 0.5f);
            part.RectTransform.Pivot = new Vector2(0f, 0.5f);
        }

        var bar = back.GameObject.AddComponent<T>();
        bar.background = back;
        bar.barImage = fill;
        bar.subBarImage = sub;
        bar.barHeight = size.Y;
        bar.Setup();
        return bar;
    }

    public virtual void Setup()
    {
        if (background is null)
        {
            return;
        }

        background.RectTransform.SetHeight(barHeight);
        // Read once here, so a later change of the background's width needs another Setup before
        // Refresh.
        barWidth = background.RectTransform.Width;
    }

    public virtual void Refresh()
    {
        if (barImage is not null)
        {
            var w = filledAmount * (barWidth + padding);
            var h = barHeight + padding;
            // Height never exceeds width: on a 200 by 24 bar, 0.05 gives 10.05 by 10.05, a circle,
            // and 0.5 gives 100.5 by 25.
            barImage.RectTransform.SizeDelta = new Vector2(w, Math.Min(w, h));
        }

        if (subBarImage is not null)
        {
            // The sub bar shows only when it differs from the fill by more than a quarter unit,
            // which is 0.00125 on a 200-wide bar.
            if (MathF.Abs(filledAmount - subFilledAmount) * barWidth > 0.25f)
            {
                var w = barWidth * subFilledAmount;
                subBarImage.RectTransform.SizeDelta = new Vector2(w, Math.Min(w, barHeight));
            }
            else
            {
                subBarImage.RectTransform.SizeDelta = Vector2.Zero;
            }
        }
    }

    public void SetColor(Color color)
    {
        if (barImage is not null)
        {
            barImage.Color = color;
        }
    }

    /// <summary>
    /// The same shrinking rule without the padding: 0.05 of 200 by 24 is 10 by 10.
    /// </summary>
    public static Vector2 FillSize(float fraction, float width, float height) => new(fraction * width, Math.Min(fraction * width, height));
}
