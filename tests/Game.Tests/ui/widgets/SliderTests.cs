/*
 * Exercises the slider's value rules and its pointer input on a fresh WidgetHarness scene. The
 * first test calls MoveTo directly to check snapping, while the others feed pointer or wheel input
 * to the event system and step frames so the slider can pick it up. The onUpdate callback and the
 * harness's event list show how often a change was reported and which haptic ticks came with it.
 */
using System.Numerics;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class SliderTests
{
    /// <summary>
    /// The step is in hundredths: 5 means 0.05, so 0.37 is 7.4 steps and snaps to 7 (0.35), while
    /// 0.376 is 7.52 and snaps to 8 (0.4). With the range 0 to 99 and step 100, a fraction of 0.5
    /// gives 49.5 and snaps to 50. Fractions above 1 stop at the maximum, and the label is the
    /// value times 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5f, 0.37f, 0.35f, "35%")]
    [InlineData(0f, 1f, 5f, 0.376f, 0.4f, "40%")]
    [InlineData(0f, 1f, 5f, 1.2f, 1f, "100%")]
    [InlineData(0f, 99f, 100f, 0.5f, 50f, "5000%")]
    [InlineData(0f, 99f, 100f, 0.1f, 10f, "1000%")]
    public void Moves_snap_to_the_step(float min, float max, float step, float fraction, float expected, string label)
    {
        using var h = new WidgetHarness();
        var s = CustomSlider.Create(h.Canvas.Transform, Vector2.Zero, min, max, step);
        var updates = 0;
        s.onUpdate = () => updates++;
        s.MoveTo(fraction);
        Assert.Equal(expected, s.GetValue(), 4);
        // The label is found by position, so this depends on the order of the slider's children.
        Assert.Equal(label, s.Transform.GetChild(3).GameObject.GetComponent<Stonewake.Engine.UI.RichTextLabel>()!.Text);
        Assert.Equal(1, updates);
        Assert.Contains("haptic:Light", h.events);

        // The same value again is no change: no update, no tick.
        s.MoveTo(fraction);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_drag_follows_the_pointer_changes_once_per_value_and_ends_with_one_medium_tick()
    {
        using var h = new WidgetHarness();
        var s = CustomSlider.Create(h.Canvas.Transform, Vector2.Zero, 0f, 1f, 10f);
        s.SetValue(0f);
        var updates = 0;
        s.onUpdate = () => updates++;
        h.Frame();
        var left = s.Transform.Position2D.X - 300f;
        // Maps a fraction to a window point: the slider is 600 wide, with 27.5 at each end outside
        // the 545 of travel.
        Vector2 At(float f) => WidgetHarness.Window(new Vector2(left + 27.5f + (545f * f), s.Transform.Position2D.Y));
        // With a step of 0.1, a fraction of 0.02 snaps to the 0 already set, so the press starts
        // the drag without an update and only the move to 0.5 counts.
        h.Events.SetPointer(3, At(0.02f), true);
        h.Frame();
        Assert.True(s.dragging);
        h.Events.SetPointer(3, At(0.5f), true);
        h.Frames(3);
        Assert.Equal(0.5f, s.GetValue(), 4);
        Assert.Equal(1, updates);
        // Drops the ticks made while dragging, so that the release alone must account for the
        // single medium one.
        h.events.Clear();
        h.Events.SetPointer(3, At(0.5f), false);
        h.Frame();
        h.Events.RemovePointer(3);
        h.Frames(3);
        Assert.False(s.dragging);
        Assert.Equal(0.5f, s.GetValue(), 4);
        Assert.Single(h.events, "haptic:Medium");
        h.Run(0.5f);
        Assert.Equal(s.GetFraction(), s.shownFraction);
    }

    [Fact]
    public void A_touch_that_vanished_leaves_the_value_where_it_was_last_seen()
    {
        using var h = new WidgetHarness();
        var s = CustomSlider.Create(h.Canvas.Transform, Vector2.Zero, 0f, 1f, 10f);
        s.SetValue(0f);
        h.Frame();
        var y = s.Transform.Position2D.Y;
        var x = s.Transform.Position2D.X - 300f + 27.5f + (545f * 0.7f);
        h.Events.SetPointer(4, WidgetHarness.Window(new Vector2(x, y)), true);
        h.Frame();
        h.Frame();
        // The pointer is removed while still pressed, with no release sent first; the drag must
        // end by itself and keep 0.7.
        h.Events.RemovePointer(4);
        h.Frames(2);
        Assert.False(s.dragging);
        Assert.Equal(0.7f, s.GetValue(), 4);
    }

    [Fact]
    public void The_wheel_moves_one_step()
    {
        using var h = new WidgetHarness();
        var s = CustomSlider.Create(h.Canvas.Transform, Vector2.Zero, 0f, 1f, 5f);
        s.SetValue(0.5f);
        h.Frame();
        // The pointer hovers over the slider unpressed, which is how the wheel finds its target.
        // One notch up adds one step: 0.5 + 0.05.
        h.Events.SetPointer(0, WidgetHarness.Window(s.Transform.Position2D), false);
        h.Events.InjectWheel(new Vector2(0f, 1f));
        h.Frame();
        Assert.Equal(0.55f, s.GetValue(), 4);
    }
}
