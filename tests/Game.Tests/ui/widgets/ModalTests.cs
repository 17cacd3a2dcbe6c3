/*
 * Checks the life of a dialog: opening and closing with fade and scale, its callbacks, and the
 * manager's view of which dialog is on top. Make builds a closed dialog on the harness's canvas;
 * SetOpen changes the manager's state at once, while alpha, scale and deactivation follow over
 * later frames. That is why some checks come straight after the call and others only after time
 * has run.
 */
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ModalTests
{
    private static Modal Make(WidgetHarness h)
    {
        var (screen, panel) = ModalBuilder.Screen("Test Modal", h.Canvas.Transform, new System.Numerics.Vector2(600f, 400f));
        return ModalBuilder.Finish(screen, panel);
    }

    [Fact]
    public void A_closed_dialog_is_inactive_and_opens_with_sound_fade_and_scale()
    {
        using var h = new WidgetHarness();
        var m = Make(h);
        Assert.False(m.GameObject.ActiveSelf);
        m.SetOpen(true);
        Assert.True(ModalManager.modalOpen);
        Assert.True(m.canvasGroup!.Interactable);
        Assert.Contains("sound:" + UiSoundClips.modalOpen, h.events);
        h.Frame();
        // One frame in, the fade must have begun but not jumped ahead.
        Assert.InRange(m.canvasGroup.Alpha, 0.01f, 0.2f);
        Assert.InRange(m.rect!.LocalScale.X, 0.5f, 0.99f);
        h.Run(0.5f);
        Assert.Equal(1f, m.canvasGroup.Alpha);
        Assert.Equal(1f, m.rect.LocalScale.X, 3);

        m.SetOpen(false);
        h.Run(0.3f);
        Assert.False(m.GameObject.ActiveSelf);
        Assert.False(ModalManager.modalOpen);
    }

    [Fact]
    public void Opening_an_open_dialog_changes_nothing()
    {
        using var h = new WidgetHarness();
        var m = Make(h);
        var refreshes = 0;
        WidgetSettings.modalsChanged = () => refreshes++;
        m.SetOpen(true);
        h.Frames(3);
        var alpha = m.canvasGroup!.Alpha;
        // Clears the first opening's sound, so anything logged from here on comes from the
        // repeated call.
        h.events.Clear();
        m.SetOpen(true);
        Assert.Empty(h.events);
        // The counter was not cleared, so the value 1 belongs to the first opening alone.
        Assert.Equal(1, refreshes);
        Assert.Equal(alpha, m.canvasGroup.Alpha);
    }

    [Fact]
    public void Closing_half_way_fades_from_where_it_was_and_never_reports_opened()
    {
        using var h = new WidgetHarness();
        var m = Make(h);
        var opened = 0;
        var closed = 0;
        m.openCompleteAction = () => opened++;
        m.closeCompleteAction = () => closed++;
        m.SetOpen(true);
        // Six frames stop the fade part way, which the range below confirms before the dialog is
        // closed.
        h.Frames(6);
        var alpha = m.canvasGroup!.Alpha;
        Assert.InRange(alpha, 0.3f, 0.7f);
        m.SetOpen(false);
        h.Frame();
        // A close that restarted from full alpha would rise above the old value and fail here.
        Assert.InRange(m.canvasGroup.Alpha, alpha - 0.2f, alpha);
        h.Run(0.5f);
        Assert.Equal(0, opened);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Reduce_menu_motion_keeps_the_scale_at_one()
    {
        using var h = new WidgetHarness();
        WidgetSettings.reduceMenuMotion = static () => true;
        var m = Make(h);
        m.SetOpen(true);
        // Checked on each frame, because a short scale animation would be back at one by the end
        // and go unnoticed.
        for (var i = 0; i < 20; i++)
        {
            h.Frame();
            Assert.Equal(1f, m.rect!.LocalScale.X);
        }
    }

    [Fact]
    public void The_top_dialog_decides_the_shard_counter_and_a_closed_one_shows_nothing()
    {
        using var h = new WidgetHarness();
        var shop = Make(h);
        var other = Make(h);
        shop.SetRequiresShardCounter(true);
        // A closed dialog may ask for the counter, but the request has no effect until it opens.
        Assert.False(ModalManager.shardCounterRequired);
        shop.SetOpen(true);
        Assert.True(ModalManager.shardCounterRequired);
        other.SetOpen(true);
        // Only the top dialog's wish counts; the shop below still wants the counter but is
        // covered.
        Assert.False(ModalManager.shardCounterRequired);
        Assert.Same(other, ModalManager.Top);
        other.SetOpen(false);
        Assert.True(ModalManager.shardCounterRequired);
        ModalManager.CloseAll();
        Assert.False(ModalManager.modalOpen);
        Assert.False(ModalManager.shardCounterRequired);
    }

    [Fact]
    public void The_loading_dialog_spins_between_450_and_750_degrees_a_second()
    {
        using var h = new WidgetHarness();
        LoadingScreenModal.Show();
        var l = LoadingScreenModal.instance!;
        Assert.True(l.Enabled);
        var last = l.iconAngle;
        for (var i = 0; i < 60; i++)
        {
            h.Frame();
            // Adding 360 before the remainder handles the wrap: from 355 to 3 gives 8 degrees, not
            // -352.
            var turned = (l.iconAngle - last + 360f) % 360f;
            // Multiplying by 60 frames turns the step into degrees a second, so 7.5 to 12.5
            // degrees a frame is allowed, with one degree a second of slack for rounding.
            Assert.InRange(turned * 60f, 449f, 751f);
            last = l.iconAngle;
        }

        LoadingScreenModal.Hide();
        // The spinner is switched off only once the closing fade has had time to finish.
        h.Run(0.4f);
        Assert.False(l.Enabled);
    }
}
