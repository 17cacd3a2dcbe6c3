/*
 * Checks when queued goal banners may appear: not while a dialog is open or the fusion animation
 * plays, and one at a time after that. The tests queue banners on the harness's layer, step its
 * time and read the banner's text, animation target and logged sounds between steps.
 */
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class GoalBannerTests
{
    [Fact]
    public void Banners_wait_for_the_dialog_then_show_one_after_the_other()
    {
        using var h = new WidgetHarness();
        var banner = h.Layer!.GoalBanner;
        MessageModal.Open("Busy", "A dialog is up");
        banner.Enqueue("First goal", false);
        banner.Enqueue("Grand goal", true);
        h.Run(1f);
        Assert.Equal("", banner.CurrentText);
        Assert.Equal(2, banner.bannerQueue.Count);

        // Closing the dialog is the only change before the next frame, so it must be what releases
        // the queue.
        MessageModal.instance!.closeButton!.InvokeOnce();
        h.Frame();
        Assert.Equal("First goal", banner.CurrentText);
        Assert.Contains("sound:" + UiSoundClips.goal, h.events);

        // Held 3.2 s, then it slides out; the next waits until banner and glow are fully gone.
        h.Run(3.1f);
        Assert.Equal("First goal", banner.CurrentText);
        Assert.True(banner.bannerAnimation.Target);
        h.Run(0.2f);
        Assert.False(banner.bannerAnimation.Target);
        h.Run(1.3f);
        Assert.Equal("First goal", banner.CurrentText);
        var frames = 0;
        // The cap stops an endless wait; on a timeout the counter ends at 61 and fails the range
        // check below.
        while (banner.CurrentText != "Grand goal" && frames++ < 60)
        {
            h.Frame();
        }

        Assert.InRange(frames, 1, 30);
        Assert.Contains("sound:" + UiSoundClips.grandGoal, h.events);
        Assert.True(banner.grandGlowImage!.Enabled);

        h.Run(3.5f);
        Assert.True(banner.bannerAnimation.Target);
        h.Run(2f);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.False(banner.showing);
    }

    [Fact]
    public void The_fusion_animation_holds_the_banner_back()
    {
        using var h = new WidgetHarness();
        var fusing = true;
        // The delegate reads the local variable, so changing that variable later is enough to end
        // the animation.
        WidgetSettings.fusionAnimationPlaying = () => fusing;
        var banner = h.Layer!.GoalBanner;
        banner.Enqueue("Fuse an item", false);
        h.Run(0.5f);
        Assert.Equal("", banner.CurrentText);
        fusing = false;
        h.Frame();
        Assert.Equal("Fuse an item", banner.CurrentText);
    }
}
