/*
 * Checks the toast stack: how many stay up, where they sit, when they leave and how their objects
 * are reused. Tests call Show on the layer's notification stack, or raise a progression notice
 * that ends up there, then run the harness clock. Two collections matter throughout: shownPopups
 * holds the toasts being laid out, while pool keeps the popup objects, whose inUse flag is cleared
 * once a toast has gone.
 */
using Stonewake.Progression;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class ToastTests
{
    [Fact]
    public void Five_quick_toasts_leave_three_up_stacked_newest_lowest()
    {
        using var h = new WidgetHarness();
        var stack = h.Layer!.Notifications;
        for (var i = 0; i < 5; i++)
        {
            stack.Show("Toast " + i, false);
            h.Frames(2);
        }

        // A popup's visibility target turns false as soon as it starts to leave, so this picks the
        // toasts meant to stay, oldest first.
        var up = stack.shownPopups.Where(p => p.popupVisibility.Target).ToList();
        Assert.Equal(["Toast 2", "Toast 3", "Toast 4"], up.Select(p => p.text.Text));
        h.Run(0.6f);
        Assert.Equal(3, stack.shownPopups.Count);
        Assert.Equal(3, stack.pool.Count(p => p.inUse));

        // Centred on the container, 70 apart, the newest lowest.
        var ys = up.Select(p => p.targetY).ToList();
        Assert.True(ys[0] > ys[1] && ys[1] > ys[2]);
        // Neighbours are spaced by half of each one's height plus 70 between them.
        Assert.Equal(up[1].textHeight / 2f + 70f + (up[2].textHeight / 2f), ys[1] - ys[2], 2);
        // Targets that add up to zero are balanced around the container's centre.
        Assert.Equal(0f, ys.Sum() - (0f * ys.Count), 1);
    }

    [Fact]
    public void Toasts_expire_fade_and_are_reused()
    {
        using var h = new WidgetHarness();
        var stack = h.Layer!.Notifications;
        stack.Show("One", false);
        stack.Show("Two", true);
        // A toast stays for a little over 2.1 seconds: both are still up here, both are leaving
        // 0.2 seconds later, and the fade is over within another 0.6.
        h.Run(2.1f);
        Assert.Equal(2, stack.shownPopups.Count(p => p.popupVisibility.Target));
        h.Run(0.2f);
        Assert.Equal(0, stack.shownPopups.Count(p => p.popupVisibility.Target));
        h.Run(0.6f);
        Assert.Empty(stack.shownPopups);
        Assert.All(stack.pool, p => Assert.False(p.inUse));
        Assert.All(stack.pool, p => Assert.False(p.rect.GameObject.ActiveSelf));

        stack.Show("Three", false);
        // The third toast takes a freed popup, so the pool does not grow beyond two.
        Assert.Equal(2, stack.pool.Count);
    }

    [Fact]
    public void A_lone_fading_toast_still_holds_its_place_and_menu_toasts_sit_55_higher()
    {
        using var h = new WidgetHarness();
        var stack = h.Layer!.Notifications;
        stack.Show("Alone", false);
        h.Run(0.5f);
        var popup = stack.shownPopups[0];
        Assert.Equal(0f, popup.targetY, 2);
        // The 55 is added to the popup's position and not to targetY, which stays 0 for a lone
        // toast.
        Assert.Equal(55f, popup.rect.AnchoredPosition.Y, 1);
        popup.lifetime.Finish();
        h.Frame();
        // Laying out again while the toast fades must not move it.
        stack.Relayout();
        Assert.Equal(0f, popup.targetY, 2);

        // During a run the lift is gone, so position and target agree.
        ProgressionHooks.isInGame = static () => true;
        stack.Show("In a run", false);
        h.Run(0.6f);
        var run = stack.shownPopups.Last();
        Assert.Equal(run.targetY, run.rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Expire_all_fades_every_visible_toast()
    {
        using var h = new WidgetHarness();
        var stack = h.Layer!.Notifications;
        stack.Show("A", false);
        stack.Show("B", false);
        h.Frames(3);
        stack.ExpireAll();
        // The list is emptied at once, but the popups are checked as free only after the fade has
        // had time to finish.
        Assert.Empty(stack.shownPopups);
        h.Run(0.7f);
        Assert.All(stack.pool, p => Assert.False(p.inUse));
    }

    [Fact]
    public void Progression_notices_show_as_toasts_with_their_sound()
    {
        using var h = new WidgetHarness();
        // The notice comes in through the progression hook, and its true flag selects the error
        // colour and sound.
        ProgressionHooks.notices.ShowToast("Missing items", true);
        Assert.Single(h.Layer!.Notifications.shownPopups);
        Assert.Equal(WidgetStyle.errorText, h.Layer.Notifications.shownPopups[0].text.Color);
        Assert.Contains("sound:" + UiSoundClips.error, h.events);
    }
}
