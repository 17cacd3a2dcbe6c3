/*
 * Drives the shared message dialog through its buttons, direct key handling and scripted keyboard
 * input, then checks its texts, layout and the order of its callbacks. Callbacks write plain words
 * to the harness's event log, where sounds also land with a "sound:" prefix, so the tests filter
 * that log to see what ran and in which order. A frame is run after each opening before the dialog
 * is used.
 */
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class MessageModalTests
{
    [Fact]
    public void Opening_again_replaces_the_message_and_drops_the_old_close_action()
    {
        using var h = new WidgetHarness();
        MessageModal.Open("First", "one", () => h.Log("first closed"));
        h.Frame();
        // The first dialog is still open here, so its close action must be discarded without ever
        // running.
        MessageModal.Open("Second", "two", () => h.Log("second closed"));
        h.Frame();
        var m = MessageModal.instance!;
        Assert.Equal("Second", m.titleText!.Text);
        Assert.Equal("two", m.descriptionText!.Text);

        m.closeButton!.InvokeOnce();
        Assert.Contains("second closed", h.events);
        Assert.DoesNotContain("first closed", h.events);
        Assert.False(m.modal!.open);
    }

    [Fact]
    public void Confirm_plays_the_click_then_runs_confirm_then_close_once_each()
    {
        using var h = new WidgetHarness();
        MessageModal.Open("Sure?", "Really", () => h.Log("close"), "Confirm", () => h.Log("confirm"));
        h.Frame();
        // Drops what opening logged, so the list below starts at the first press.
        h.events.Clear();
        var m = MessageModal.instance!;
        m.confirmButton!.InvokeOnce();
        // A second press on the same dialog must not run the actions again.
        m.confirmButton.InvokeOnce();
        var order = h.events.Where(e => e is "confirm" or "close" || e == "sound:" + UiSoundClips.click).ToList();
        Assert.Equal(["sound:" + UiSoundClips.click, "confirm", "close"], order);

        // The actions are spent: a later close runs nothing.
        h.Frame();
        MessageModal.Open("Again", "x");
        h.Frame();
        m.closeButton!.InvokeOnce();
        // The log still holds the "close" from the first dialog, so a single entry proves the
        // second close added none.
        Assert.Single(h.events, "close");
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_confirm_text_hides_the_confirm_button_and_centres_close(string? confirmText)
    {
        using var h = new WidgetHarness();
        // Opens with a confirm button first, so the second opening has to hide it and move close
        // back to the middle.
        MessageModal.Open("Note", "Plain", null, "Go", () => { });
        h.Frame();
        var m = MessageModal.instance!;
        Assert.True(m.confirmButton!.GameObject.ActiveSelf);
        Assert.NotEqual(0f, m.closeButton!.GetRect().AnchoredPosition.X);

        MessageModal.Open("Note", "Plain", null, confirmText, () => h.Log("ignored"));
        h.Frame();
        Assert.False(m.confirmButton.GameObject.ActiveSelf);
        Assert.Equal(0f, m.closeButton.GetRect().AnchoredPosition.X, 3);
        // Without a button text the action passed along is dropped too, so nothing can trigger it.
        Assert.Null(m.confirmAction);
    }

    [Fact]
    public void The_height_follows_the_description()
    {
        using var h = new WidgetHarness();
        MessageModal.Open("Short", "One line");
        h.Frame();
        var m = MessageModal.instance!;
        var oneLine = m.modal!.rect!.Height;
        // The description wraps at the panel width less 70, and the panel is that text's height
        // plus 250.
        Assert.Equal(m.descriptionText!.GetPreferredValues(m.modal.rect.Width - 70f).Y + 250f, oneLine, 2);
        MessageModal.Open("Tall", "Line one\nLine two\nLine three");
        h.Frame();
        Assert.True(m.modal.rect.Height > oneLine + 40f);
    }

    [Fact]
    public void Escape_presses_close_and_Enter_presses_confirm_on_the_top_dialog()
    {
        using var h = new WidgetHarness();
        MessageModal.Open("Sure?", "Really", () => h.Log("close"), "Confirm", () => h.Log("confirm"));
        h.Frame();
        // The first argument is Escape and the second Enter; the result tells whether a dialog
        // used the key.
        Assert.True(ModalManager.HandleKeys(false, true));
        // Sound entries contain a colon and the callbacks' words do not, so this leaves just the
        // callbacks.
        Assert.Equal(["confirm", "close"], h.events.Where(e => !e.Contains(':')).ToList());

        h.events.Clear();
        h.Frame();
        MessageModal.Open("Note", "Plain", () => h.Log("close"));
        h.Frame();
        // This dialog has no confirm action, so Enter goes unused and leaves it open for Escape.
        Assert.False(ModalManager.HandleKeys(false, true));
        Assert.True(ModalManager.HandleKeys(true, false));
        Assert.Equal(["close"], h.events.Where(e => !e.Contains(':')).ToList());
        Assert.False(ModalManager.modalOpen);
        // With no dialog left, Escape is reported as unused.
        Assert.False(ModalManager.HandleKeys(true, false));
    }

    [Fact]
    public void The_keyboard_reaches_the_dialog_through_the_frame_loop()
    {
        using var h = new WidgetHarness();
        MessageModal.Open("Sure?", "Really", () => h.Log("close"), "Confirm", () => h.Log("confirm"));
        var start = Stonewake.Engine.Timing.Time.FrameCount;
        // Script frames count from the global frame counter, not from this test: at a count of 100
        // the tap falls on frame 103, inside the six frames run below.
        h.Loop.InputSource = Stonewake.Engine.Input.ScriptedInputSource.Parse($"{start + 3} tap key:Escape");
        h.Frames(6);
        Assert.Equal(["close"], h.events.Where(e => !e.Contains(':')).ToList());
        Assert.False(ModalManager.modalOpen);
    }
}
