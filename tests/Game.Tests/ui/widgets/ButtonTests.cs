/*
 * Tests CustomButton and HoldDownButton inside a WidgetHarness, which supplies the canvas, the
 * pointer events and a log of sounds, haptics and test messages. CustomButton runs its listeners
 * at most once per frame whichever way it is invoked, so these tests step a frame whenever a new
 * press should count. HoldDownButton gathers progress over time while a pointer rests on it, so
 * its tests step by seconds and check fractions of the required hold.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ButtonTests
{
    [Fact]
    public void Clicks_in_one_frame_run_the_listeners_once_and_the_next_frame_again()
    {
        using var h = new WidgetHarness();
        var b = ModalBuilder.Button<CustomButton>(h.Canvas.Transform, "Go", new Vector2(200f, 90f));
        var runs = 0;
        b.SetListener(() => runs++);
        b.AddListener(() => h.Log("second listener"));
        var engine = b.GetButton();
        engine.OnClick.Invoke();
        engine.OnClick.Invoke();
        // InvokeOnce shares the limit with the engine's own click event: three calls by two routes
        // still give one run.
        b.InvokeOnce();
        Assert.Equal(1, runs);
        Assert.Single(h.events, "second listener");
        h.Frame();
        engine.OnClick.Invoke();
        Assert.Equal(2, runs);

        // SetListener replaces every listener.
        h.Frame();
        b.SetListener(() => h.Log("only"));
        engine.OnClick.Invoke();
        Assert.Equal(2, runs);
        Assert.Single(h.events, "only");
    }

    [Fact]
    public void A_pointer_click_plays_the_click_before_the_listener()
    {
        using var h = new WidgetHarness();
        var b = ModalBuilder.Button<CustomButton>(h.Canvas.Transform, "Go", new Vector2(200f, 90f));
        b.SetListener(() => h.Log("pressed"));
        h.Frame();
        // SetPointer takes window coordinates, so the button's canvas position is converted first.
        var centre = WidgetHarness.Window(b.Transform.Position2D);
        h.Events.SetPointer(5, centre, true);
        h.Frame();
        // Press and release fall in separate frames, so the event system sees both.
        h.Events.SetPointer(5, centre, false);
        h.Frame();
        var click = h.events.IndexOf("sound:" + UiSoundClips.click);
        Assert.True(click >= 0);
        Assert.True(h.events.IndexOf("haptic:Medium") < click);
        // The listener's entry directly follows the click sound, with nothing logged in between.
        Assert.Equal(click + 1, h.events.IndexOf("pressed"));
    }

    [Fact]
    public void A_disabled_button_fades_to_its_disabled_look_and_ignores_keys()
    {
        using var h = new WidgetHarness();
        var b = ModalBuilder.Button<CustomButton>(h.Canvas.Transform, "Go", new Vector2(200f, 90f));
        b.SetButtonEnabled(false);
        h.Run(0.5f);
        Assert.Equal(0f, b.enabledAmount);
        // The disabled look is the style colour darkened by a factor of 1.4, checked here on the
        // red channel.
        Assert.Equal(WidgetStyle.disabledButton.r / 1.4f, b.image!.Color.r, 3);
        Assert.False(b.TryPress());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_hold_button_fires_once_per_full_hold(float holdTime)
    {
        using var h = new WidgetHarness();
        var art = Ui.CreateImage("Hold", h.Canvas.Transform, new Vector2(200f, 90f), Stonewake.Engine.Color.White);
        var fill = Ui.CreateNode("Fill", art.Transform);
        var hold = art.GameObject.AddComponent<HoldDownButton>();
        hold.background = fill;
        hold.backgroundWidth = 200f;
        hold.requiredHoldTime = holdTime;
        var fired = 0;
        hold.activateEvent = () => fired++;
        var centre = WidgetHarness.Window(art.Transform.Position2D);
        h.Events.SetPointer(1, centre, true);
        h.Run(holdTime * 0.5f);
        // Progress is a share of the required time, so half the hold gives about 0.5 for all three
        // durations.
        Assert.InRange(hold.holdProgress, 0.45f, 0.55f);
        Assert.Equal(0, fired);
        // The extra 0.05 s carries the hold past full, as whole frames need not add up to the
        // exact time.
        h.Run((holdTime * 0.5f) + 0.05f);
        Assert.Equal(1, fired);
        Assert.Equal(200f, fill.Width, 3);
        // Holding on for another second must not fire again; the button has to be released first.
        h.Run(1f);
        Assert.Equal(1, fired);

        // Let go for a moment: progress falls at 1.5 a second, and the next full hold fires again.
        h.Events.SetPointer(1, centre, false);
        h.Run(0.1f);
        // 0.1 s at 1.5 a second takes off 0.15, leaving 0.85 whatever the hold time.
        Assert.InRange(hold.holdProgress, 0.83f, 0.87f);
        h.Events.SetPointer(1, centre, true);
        // Another fifth of the hold brings 0.85 to 1.05, past full, so a short release does not
        // cost a whole new hold.
        h.Run(holdTime * 0.2f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Two_fingers_hold_until_both_are_lifted_and_disabling_clears_the_hold()
    {
        using var h = new WidgetHarness();
        var art = Ui.CreateImage("Hold", h.Canvas.Transform, new Vector2(200f, 90f), Stonewake.Engine.Color.White);
        var hold = art.GameObject.AddComponent<HoldDownButton>();
        hold.requiredHoldTime = 1f;
        var centre = WidgetHarness.Window(art.Transform.Position2D);
        h.Events.SetPointer(1, centre, true);
        h.Events.SetPointer(2, centre + new Vector2(5f, 0f), true);
        h.Run(0.3f);
        h.Events.SetPointer(1, centre, false);
        h.Run(0.2f);
        Assert.True(hold.held);
        // 0.3 s with two fingers and 0.2 s with one make 0.5. If each finger added its own
        // progress, the result would be 0.8.
        Assert.InRange(hold.holdProgress, 0.45f, 0.55f);
        // Disabling takes effect at once, without a frame, and also forgets the finger that is
        // still down.
        hold.Enabled = false;
        Assert.Equal(0f, hold.holdProgress);
        Assert.False(hold.held);
        Assert.Empty(hold.heldPointers);
    }
}
