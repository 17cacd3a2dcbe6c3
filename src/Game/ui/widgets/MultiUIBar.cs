/*
 * Draws several values in one bar by overlapping pills that share the same left edge.
 * CreateSegments replaces the single fill of the base bar with one image per colour, and Refresh
 * sizes them from barValues and tints them towards white by lightAmount. Values are fractions of
 * the bar's width, and the segment with the highest index ends up leftmost.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>A bar split into coloured segments: segment 0 spans the total, each later one its own tail.</summary>
public sealed class MultiUIBar : UIBar
{
    public Image[] barImages = [];
    public Color[] barColors = [];
    public float[] barValues = [];
    public float lightAmount;
    /// <summary>
    /// Differs from a normal lightAmount, so the next Refresh applies the colours.
    /// </summary>
    public float appliedLightAmount = -1f;

    /// <summary>Adds one segment image per colour over the bar's background.</summary>
    public void CreateSegments(Color[] colors)
    {
        if (background is null)
        {
            return;
        }

        barColors = colors;
        barValues = new float[colors.Length];
        barImages = new Image[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var image = Ui.CreateImage("Segment " + i, background.Transform, new Vector2(10f, barHeight), colors[i], ImageShape.Pill);
            image.RaycastTarget = false;
            image.RectTransform.Anchor = new Vector2(0f, 0.5f);
            image.RectTransform.Pivot = new Vector2(0f, 0.5f);
            barImages[i] = image;
        }

        // The inherited fill would show beside the segments, so it is hidden and dropped.
        if (barImage is not null)
        {
            barImage.Enabled = false;
            barImage = null;
        }

        appliedLightAmount = -1f;
    }

    public override void Setup() => base.Setup();

    public override void Refresh()
    {
        base.Refresh();
        var n = barImages.Length;
        var sum = 0f;
        for (var i = n - 1; i >= 0; i--)
        {
            // Summing from the end gives running tails: values 0.5, 0.3 and 0.2 produce widths of
            // 1.0, 0.5 and 0.2 for segments 0, 1 and 2.
            sum += i < barValues.Length ? barValues[i] : 0f;
            // Later segments grow more: with three segments and a padding of 6 the extras are 2, 4
            // and 6.
            var extra = padding * (i + 1) / n;
            var w = (barWidth + extra) * sum;
            var h = barHeight + extra;
            // Capping the height at the width keeps a very short segment round.
            barImages[i].RectTransform.SizeDelta = new Vector2(w, Math.Min(w, h));
        }

        if (lightAmount != appliedLightAmount)
        {
            for (var i = 0; i < n && i < barColors.Length; i++)
            {
                barImages[i].Color = Color.Lerp(barColors[i], Color.White, Math.Clamp(lightAmount, 0f, 1f));
            }

            appliedLightAmount = lightAmount;
        }
    }

    public void SetVisible(bool visible)
    {
        foreach (var image in barImages)
        {
            image.Enabled = visible;
        }

        if (background is not null)
        {
            background.Enabled = visible;
        }

        if (subBarImage is not null)
        {
            subBarImage.Enabled = visible;
        }
    }
}
