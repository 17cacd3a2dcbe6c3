/*
 * Checks the clip rectangles that nested, off-canvas and canvas-less masks work out. Masks under
 * the canvas get theirs during a harness frame, so each is read only after one has run; the loose
 * mask is clipped by a direct call.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class MaskTests
{
    [Fact]
    public void A_mask_inside_a_mask_clips_to_both()
    {
        using var h = new WidgetHarness(withLayer: false);
        var outer = Ui.CreateNode("Outer", h.Canvas.Transform, new Vector2(400f, 200f));
        var outerMask = outer.GameObject.AddComponent<OptimizedRectMask2D>();
        // The outer node spans -200 to 200 and this one 100 to 500, so they share 100 to 200: a
        // clip 100 wide that ends at the outer right edge.
        var inner = Ui.CreateNode("Inner", outer, new Vector2(400f, 200f), new Vector2(300f, 0f));
        var innerMask = inner.GameObject.AddComponent<OptimizedRectMask2D>();
        h.Frame();
        var o = outerMask.lastClipRect;
        var i = innerMask.lastClipRect;
        Assert.Equal(400f, o.width, 2);
        Assert.Equal(100f, i.width, 2);
        Assert.Equal(o.XMax, i.XMax, 2);
        Assert.True(innerMask.lastClipValid);
        Assert.False(innerMask.Mask.UseCulling);
    }

    [Fact]
    public void A_mask_off_its_canvas_clips_to_nothing_and_one_without_a_canvas_does_nothing()
    {
        using var h = new WidgetHarness(withLayer: false);
        var far = Ui.CreateNode("Far", h.Canvas.Transform, new Vector2(200f, 200f), new Vector2(5000f, 0f));
        var mask = far.GameObject.AddComponent<OptimizedRectMask2D>();
        h.Frame();
        Assert.False(mask.lastClipValid);
        Assert.Equal(default, mask.lastClipRect);

        // With no parent there is no canvas to find, and clipping must then push nothing rather
        // than throw.
        var loose = new GameObject("Loose", null, new RectTransform()).AddComponent<OptimizedRectMask2D>();
        loose.PerformClipping();
        Assert.Equal(0, loose.ClipPushes);
        Assert.Null(loose.GetCanvas());
    }
}
