/*
 * Checks how a scroll view moves its content under flicks, drags, springs and direct positioning.
 * The constructor puts a 1000 high content in a 400 high view, so the content's y runs from 0 at
 * the top to 600 at the bottom. Time passes in two ways: RunFrames drives the real frame loop,
 * while other tests call Step directly. Gestures process pointer events only, so no spring or
 * inertia step runs between a release and the check.
 */
using System.Numerics;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;

    public ScrollRectTests()
    {
        scroll = Ui.CreateScrollView("List", ui.Canvas.Transform, new Vector2(400, 400));
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        ui.Canvas.Rebuild();
    }

    /// <summary>
    /// Grows as the list scrolls down; negative values mean it is pulled below its top edge.
    /// </summary>
    private float Y => scroll.Content!.AnchoredPosition.Y;

    /// <summary>Runs frames of the real loop on a manual clock, so the scroll view's late update sees real frame times.</summary>
    private static void RunFrames(FrameLoop loop, ManualClock clock, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so the frame that follows sees a step of 1/60 s.
            clock.AdvanceFrame();
            loop.RunFrame();
        }
    }

    [Fact]
    public void A_flick_coasts_and_slows_by_the_deceleration_rate()
    {
        var clock = new ManualClock(1.0 / 60.0);
        var loop = new FrameLoop(clock);
        scroll.Velocity = new Vector2(0, 1000);
        RunFrames(loop, clock, 60);
        // Sixty frames make one second, after which the velocity has been multiplied by the
        // deceleration rate once.
        Assert.Equal(1000f * scroll.DecelerationRate, scroll.Velocity.Y, 0);

        // Travel is the integral of v0 * r^t over the second: v0 (r - 1) / ln r.
        var expected = 1000f * (scroll.DecelerationRate - 1f) / MathF.Log(scroll.DecelerationRate);
        // The 3% margin allows for moving in 1/60 s steps instead of along the exact curve. The
        // formula holds only while the list stays inside its 600 unit range.
        Assert.InRange(Y, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void Without_inertia_a_released_list_stops_at_once()
    {
        scroll.Inertia = false;
        scroll.Velocity = new Vector2(0, 1000);
        scroll.Step(1f / 60f);
        // The velocity is dropped before it moves the content; otherwise this step would have
        // moved it by about 16.7 units.
        Assert.Equal(0f, Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Theory]
    [InlineData(-150f)]
    [InlineData(800f)]
    public void Pulled_past_an_edge_it_springs_back_without_overshoot(float pulled)
    {
        // The pull of -150 lies 150 above the top edge, and 800 lies 200 past the bottom edge at
        // 600.
        var edge = pulled < 0 ? 0f : 600f;
        scroll.Content!.AnchoredPosition = new Vector2(0, pulled);
        var distance = MathF.Abs(pulled - edge);
        for (var i = 0; i < 60; i++)
        {
            scroll.Step(1f / 60f);
            var now = MathF.Abs(Y - edge);
            Assert.True(now <= distance + 0.001f, $"frame {i}: {now} from the edge after {distance}");
            // The distance just reached becomes the next frame's limit, so the content may not
            // move away from the edge again.
            distance = now;
        }

        Assert.Equal(edge, Y, 0);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Dragging_past_the_edge_meets_growing_resistance()
    {
        ui.Gesture(new Vector2(0, 0), new Vector2(0, -200), steps: 4);
        // The drag starts once past the threshold (at -50 here), so 150 units of pull remain.
        var first = -Y;
        Assert.Equal(ScrollMath.RubberDelta(150f, 400f), first, 1);
        // Doubling the pull must give less than double the movement, which is what makes the
        // resistance grow.
        Assert.True(ScrollMath.RubberDelta(400f, 400f) < 2f * ScrollMath.RubberDelta(200f, 400f));
    }

    [Fact]
    public void Clamped_movement_never_leaves_the_edges()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Gesture(new Vector2(0, 0), new Vector2(0, -200), steps: 4);
        Assert.Equal(0f, Y);
        // At this speed a 1/60 s step could cover about 833 units, more than the whole range, so
        // the clamp has to catch it.
        scroll.Velocity = new Vector2(0, 50000);
        for (var i = 0; i < 30; i++)
        {
            scroll.Step(1f / 60f);
        }

        Assert.Equal(600f, Y, 3);
    }

    [Fact]
    public void Unrestricted_movement_goes_anywhere()
    {
        scroll.MovementType = ScrollMovement.Unrestricted;
        ui.Gesture(new Vector2(0, 0), new Vector2(0, -200), steps: 4);
        // No resistance applies here: of the 200 units dragged, the first 50 go to the drag
        // threshold and the rest move the content one to one.
        Assert.Equal(-150f, Y, 1);
    }

    [Fact]
    public void Normalized_position_maps_top_to_one_and_bottom_to_zero()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        // The value is 1 - y / 600, so 0 gives 600 and 0.5 gives 300.
        Assert.Equal(600f, Y, 3);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, Y, 3);
    }

    [Fact]
    public void Horizontal_lists_scroll_sideways_only()
    {
        var row = Ui.CreateScrollView("Row", ui.Canvas.Transform, new Vector2(400, 100), vertical: false, position: new Vector2(0, 400));
        row.Content!.SizeDelta = new Vector2(1200, 0);
        ui.Canvas.Rebuild();
        ui.Gesture(new Vector2(0, 400), new Vector2(-150, 450), steps: 4);
        // Four steps of -37.5 make the -150; the first one starts the drag and the other three
        // move the content by -112.5. The 50 units of upward movement are ignored.
        Assert.Equal(-112.5f, row.Content.AnchoredPosition.X, 1);
        Assert.Equal(0f, row.Content.AnchoredPosition.Y);
    }
}
