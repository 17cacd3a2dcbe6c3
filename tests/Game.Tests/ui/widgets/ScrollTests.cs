/*
 * Checks gliding lists and the horizontal scroll bar by moving content, running frames and
 * comparing positions with worked-out limits. List builds a vertical list with evenly spaced rows,
 * and the bar tests pair a strip 2000 wide with an 800 wide view. Pointer input is queued in
 * window coordinates and takes effect on the next frame, so each press, move and release is
 * followed by one.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ScrollTests
{
    /// <summary>
    /// Rows sit 100 apart and hang from the top of the content, so the centre of row i is i * 100 +
    /// 50 below it: 350 for row 3.
    /// </summary>
    private static (CustomScroll scroll, RectTransform[] rows) List(WidgetHarness h, int count)
    {
        var scroll = CustomScrollFactory.Create("List", h.Canvas.Transform, new Vector2(300f, 316f), true, Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0f, count * 100f);
        var rows = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            var rt = Ui.CreateNode("Row " + i, scroll.Content, new Vector2(280f, 90f));
            rt.Anchor = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0f, -(i * 100f) - 50f);
            rows[i] = rt;
        }

        return (scroll, rows);
    }

    [Fact]
    public void A_glide_reaches_its_child_and_stops_at_the_content_end()
    {
        using var h = new WidgetHarness();
        var (scroll, rows) = List(h, 10);
        h.Frame();
        scroll.ScrollTo(rows[3]);
        h.Run(0.25f);
        var mid = scroll.Content!.AnchoredPosition.Y;
        // Half a second has not passed yet, so the content must be under way but short of its
        // goal.
        Assert.InRange(mid, 100f, 349f);
        h.Run(0.4f);
        Assert.Equal(350f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.False(scroll.IsGliding);

        scroll.ScrollTo(rows[9]);
        h.Run(0.7f);
        // Row 9 is centred at 950, past the end; 1000 of content in a 300 high view stops the
        // glide at 700.
        Assert.Equal(1000f - 300f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_drag_stops_a_glide_at_once()
    {
        using var h = new WidgetHarness();
        var (scroll, rows) = List(h, 10);
        h.Frame();
        scroll.ScrollTo(rows[8]);
        h.Frames(5);
        var centre = WidgetHarness.Window(scroll.Transform.Position2D);
        // The press comes before the move, so that the 30 unit shift in the next frame is a drag
        // and not a mere hover.
        h.Events.SetPointer(2, centre, true);
        h.Frame();
        h.Events.SetPointer(2, centre + new Vector2(0f, 30f), true);
        h.Frame();
        Assert.False(scroll.IsGliding);
        // Releases the pointer so that the drag ends within this test.
        h.Events.SetPointer(2, centre + new Vector2(0f, 30f), false);
        h.Frame();
    }

    [Fact]
    public void The_scroll_bar_thumb_stays_on_its_track_and_survives_content_that_cannot_scroll()
    {
        using var h = new WidgetHarness();
        var strip = Ui.CreateScrollView("Strip", h.Canvas.Transform, new Vector2(800f, 80f), false);
        strip.Content!.SizeDelta = new Vector2(2000f, 0f);
        var bar = ScrollBar.Create(h.Canvas.Transform, strip, new Vector2(800f, 20f), new Vector2(0f, -100f));
        h.Frames(2);
        var thumb = bar.thumb!;
        var half = bar.trackLength / 2f;
        Assert.Equal(760f, bar.trackLength, 3);
        // The thumb takes the visible share of the track: 760 * 800 / 2000 = 304.
        Assert.Equal(760f * 800f / 2000f, bar.thumbLength, 2);
        // Content rests between -1200 and 0, so the first and last values lie beyond the ends.
        foreach (var x in new[] { 300f, 0f, -600f, -1200f, -1800f })
        {
            strip.Content.AnchoredPosition = new Vector2(x, 0f);
            h.Frame();
            var left = thumb.AnchoredPosition.X - (thumb.Width / 2f);
            var right = thumb.AnchoredPosition.X + (thumb.Width / 2f);
            Assert.True(left >= -half - 0.01f && right <= half + 0.01f, $"thumb {left}..{right} leaves the track at {x}");
        }

        // Past the ends it shortens rather than sliding off.
        strip.Content.AnchoredPosition = new Vector2(400f, 0f);
        h.Frame();
        Assert.True(thumb.Width < bar.thumbLength);

        // Content of 600 in an 800 wide view leaves no scroll range, where a careless division
        // would give NaN; the thumb must fill the track instead.
        strip.Content.SizeDelta = new Vector2(600f, 0f);
        strip.Content.AnchoredPosition = Vector2.Zero;
        // The content size has changed, so the bar's lengths are worked out again before the next
        // frames.
        bar.RecomputeLayout();
        h.Frames(2);
        Assert.False(float.IsNaN(thumb.AnchoredPosition.X) || float.IsNaN(thumb.Width));
        Assert.Equal(bar.trackLength, thumb.Width, 2);
    }

    [Fact]
    public void Dragging_the_bar_moves_the_content_to_its_end()
    {
        using var h = new WidgetHarness();
        var strip = Ui.CreateScrollView("Strip", h.Canvas.Transform, new Vector2(800f, 80f), false);
        strip.Content!.SizeDelta = new Vector2(2000f, 0f);
        var bar = ScrollBar.Create(h.Canvas.Transform, strip, new Vector2(800f, 20f), new Vector2(0f, -100f));
        h.Frames(2);
        var p = bar.Transform.Position2D;
        h.Events.SetPointer(6, WidgetHarness.Window(p + new Vector2(-300f, 0f)), true);
        h.Frame();
        for (var i = 0; i <= 20; i++)
        {
            // The pointer travels from -300 to 500, well past the 380 where the track ends, so the
            // content has to stop at its limit.
            h.Events.SetPointer(6, WidgetHarness.Window(p + new Vector2(-300f + (i * 40f), 0f)), true);
            h.Frame();
        }

        h.Events.SetPointer(6, WidgetHarness.Window(p + new Vector2(500f, 0f)), false);
        h.Frames(3);
        // The end of the range is 800 - 2000 = -1200.
        Assert.Equal(-1200f, strip.Content.AnchoredPosition.X, 1);
        // Position reads 0.5 at the far end, not 1.
        Assert.Equal(0.5f, bar.Position, 3);
    }
}
