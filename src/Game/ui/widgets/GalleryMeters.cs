/*
 * Fills one gallery panel with sample sliders, bars and a scrollable tile strip, each preset to a
 * value worth looking at. Build works down the panel: it creates each widget at zero and then lets
 * WidgetGalleryScene.FromTop place it by an offset from the top. Bar and Caption take the same y,
 * which keeps a caption level with its bar. Hue only supplies the tile colours. Nothing is kept
 * after Build returns, so a new sample needs just a free y offset.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>The gallery's sliders, bars and the scroll bar under a horizontal list.</summary>
public static class GalleryMeters
{
    public static void Build(Image panel)
    {
        var p = panel.Transform;
        var empty = CustomSlider.Create(p, Vector2.Zero, 0f, 1f, 5f);
        WidgetGalleryScene.FromTop(empty.RectTransform, -60f, -110f);
        empty.SetValue(0f);
        var mid = CustomSlider.Create(p, Vector2.Zero, 0f, 1f, 5f);
        WidgetGalleryScene.FromTop(mid.RectTransform, -60f, -190f);
        mid.SetValue(0.35f);
        var age = CustomSlider.Create(p, Vector2.Zero, 0f, 99f, 100f);
        WidgetGalleryScene.FromTop(age.RectTransform, -60f, -270f);
        // The cast drops the fraction, so 41.9 reads "41 years"; the invariant culture keeps the
        // text the same on each system.
        age.customLabelGenerator = v => ((int)v).ToString(CultureInfo.InvariantCulture) + " years";
        age.SetValue(99f);

        Bar(p, -350f, 0f, 0f, "empty");
        Bar(p, -400f, 0.3f, 0.55f, "fill 30%, sub 55%");
        // 2% of 600 is 12 units, less than the bar's height of 26, so the fill is narrower than
        // its own round ends would be.
        Bar(p, -450f, 0.02f, 0.02f, "short fill stays round");
        Bar(p, -500f, 1f, 1f, "full");
        var multi = UIBar.Create<MultiUIBar>(p, new Vector2(600f, 26f), Vector2.Zero, Color.White);
        WidgetGalleryScene.FromTop((RectTransform)multi.Transform, -60f, -550f);
        multi.CreateSegments([GameColors.FromHex(0x4CAF6A), GameColors.FromHex(0xF2C84B), GameColors.FromHex(0xE0524A)]);
        multi.barValues[0] = 0.45f;
        multi.barValues[1] = 0.25f;
        multi.barValues[2] = 0.15f;
        multi.subFilledAmount = 0f;
        // The values above are written straight into the array and field, so Refresh has to follow
        // the last of them.
        multi.Refresh();
        Caption(p, -550f, "segments");

        var strip = Ui.CreateScrollView("Tile Strip", p, new Vector2(880f, 80f), false);
        WidgetGalleryScene.FromTop((RectTransform)strip.Transform, 0f, -615f);
        var content = strip.Content!;
        // 22 tiles at a pitch of 100 need 2200 units; the strip shows 880, which leaves 1320 to
        // scroll. Change this width together with the tile count.
        content.SizeDelta = new Vector2(2200f, 0f);
        for (var i = 0; i < 22; i++)
        {
            // Dividing by the count keeps the hue below 1, which would give the same red as 0 and
            // make the last tile match the first.
            var hue = i / 22f;
            var tile = Ui.CreateImage("Tile " + i, content, new Vector2(90f, 64f), Hue(hue), ImageShape.RoundedRectangle, new Vector2(50f + (i * 100f), 0f));
            // The x offsets of 50, 150 and so on up to 2150 count from the content's left edge,
            // hence the left anchor.
            tile.RectTransform.Anchor = new Vector2(0f, 0.5f);
            tile.CornerRadius = 12f;
            var n = Ui.CreateLabel("N", tile.Transform, "<font=black>" + (i + 1).ToString(CultureInfo.InvariantCulture) + "</font>", 28f, new Vector2(90f, 64f));
            n.HorizontalAlignment = HorizontalAlignment.Center;
            n.VerticalAlignment = VerticalAlignment.Middle;
        }

        // Starts 520 units into the 1320 of overflow, so the strip and its scroll bar are seen
        // part-way and not at an end.
        content.AnchoredPosition = new Vector2(-520f, 0f);
        var bar = ScrollBar.Create(p, strip, new Vector2(880f, 22f), Vector2.Zero);
        WidgetGalleryScene.FromTop((RectTransform)bar.Transform, 0f, -672f);
    }

    private static void Bar(Stonewake.Engine.Scene.Transform p, float y, float fill, float sub, string caption)
    {
        var bar = UIBar.Create<UIBar>(p, new Vector2(600f, 26f), Vector2.Zero, GameColors.FromHex(0x5C8DFF));
        WidgetGalleryScene.FromTop((RectTransform)bar.Transform, -60f, y);
        bar.filledAmount = fill;
        bar.subFilledAmount = sub;
        bar.Refresh();
        Caption(p, y, caption);
    }

    private static void Caption(Stonewake.Engine.Scene.Transform p, float y, string text)
    {
        var label = WidgetGalleryScene.Caption(p, text, Vector2.Zero, 250f);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        WidgetGalleryScene.FromTop(label.RectTransform, 375f, y);
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a soft colour by clamping one linear ramp per channel. For h =
    /// 0 the ramps give 2, 0 and -2, clamped to 1, 0, 0 (red); for h = 0.5 they give -1, 1 and 1,
    /// clamped to 0, 1, 1 (cyan).
    /// </summary>
    private static Color Hue(float h)
    {
        var r = MathHelpers.Clamp01(MathF.Abs((h * 6f) - 3f) - 1f);
        var g = MathHelpers.Clamp01(2f - MathF.Abs((h * 6f) - 2f));
        var b = MathHelpers.Clamp01(2f - MathF.Abs((h * 6f) - 4f));
        // Squeezes each channel into 0.3 to 0.8, so pure red becomes (0.8, 0.3, 0.3).
        return new Color(0.3f + (0.5f * r), 0.3f + (0.5f * g), 0.3f + (0.5f * b), 1f);
    }
}
