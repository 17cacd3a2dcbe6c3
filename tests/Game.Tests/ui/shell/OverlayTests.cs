/*
 * Checks the overlay drawn over the game: the frame rate counter and the speedrun timer. The text
 * and colour rules are tested as plain functions, while visibility, position and running time are
 * tested on an overlay built under ShellHarness. What the overlay shows depends on static hooks in
 * OverlaySettings and RunBridge, so tests set these before they call Create.
 */
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class OverlayTests
{
    /// <summary>
    /// Hundredths are cut off, not rounded up: 59.999 reads 59.99 and does not become a minute.
    /// Minutes appear from 60 seconds on and don't roll over into hours, so 3671.5 is 61 minutes
    /// and 11.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.00")]
    [InlineData(5.129f, "5.12")]
    [InlineData(59.999f, "59.99")]
    [InlineData(60.004f, "1:00.00")]
    [InlineData(65.2f, "1:05.20")]
    [InlineData(3671.5f, "61:11.50")]
    public void TheRunTimerReads(float seconds, string text) => Assert.Equal(text, SpeedrunTimer.Format(seconds));

    /// <summary>
    /// 21 and 20 pin the edge between yellow and red.
    /// </summary>
    [Theory]
    [InlineData(60f, 0xFFFFFF)]
    [InlineData(45f, 0xFFEB04)]
    [InlineData(21f, 0xFFEB04)]
    [InlineData(20f, 0xFF0000)]
    public void TheFrameRateIsColouredByHowLowItIs(float fps, uint rgb) =>
        Assert.Equal(GameColors.FromHex(rgb), FpsCounter.ColorFor(fps));

    [Fact]
    public void TheFrameRateChangesAtMostEveryPointOneFiveSeconds()
    {
        using var h = new ShellHarness();
        var overlay = UiOverlayParent.Create();
        var fps = overlay.fpsCounter!;
        Assert.True(fps.Sample(1.00f, 1f / 60f));
        Assert.False(fps.Sample(1.04f, 1f / 30f));
        // The interval counts from the last accepted sample at 1.00, so the refused one at 1.04
        // doesn't restart it. 0.04 s is too soon and 0.06 s is enough.
        Assert.True(fps.Sample(1.06f, 1f / 30f));
        Assert.Equal("30", fps.fpsCounter!.Text);
    }

    /// <summary>
    /// The timer's height depends on the frame rate setting alone: the last case keeps -75 although
    /// the timer itself is hidden outside a run.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, -75f)]
    [InlineData(false, true, true, -10f)]
    [InlineData(true, true, false, -75f)]
    public void TheTimerSitsBelowTheFrameRateWhenBothShow(bool showFps, bool showTimer, bool inRun, float timerY)
    {
        using var h = new ShellHarness();
        OverlaySettings.showFps = () => showFps;
        OverlaySettings.showSpeedrunTimer = () => showTimer;
        RunBridge.isInGame = () => inRun;
        var overlay = UiOverlayParent.Create();
        Assert.Equal(showFps, overlay.fpsCounter!.GameObject.ActiveSelf);
        Assert.Equal(showTimer && inRun, overlay.speedrunTimer!.GameObject.ActiveSelf);
        Assert.Equal(timerY, ((Stonewake.Engine.UI.RectTransform)overlay.speedrunTimer.Transform).AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenusFrameRateCounterFollowsTheShowFpsSetting(bool on)
    {
        using var h = new ShellHarness();
        var settings = Stonewake.Persistence.Format.SaveFormat.SettingsFile.CreateDefault();
        settings.ShowFps = on;
        Stonewake.Persistence.SettingsManager.currentSettings = settings;
        // The settings are static, so they are reset even when the assertion fails; otherwise
        // later tests would run with this value.
        try
        {
            MenuScene.Create();
            h.Frames(30);
            Assert.Equal(on, UiOverlayParent.instance!.fpsCounter!.GameObject.ActiveInHierarchy);
        }
        finally
        {
            Stonewake.Persistence.SettingsManager.Reset();
        }
    }

    [Fact]
    public void TheTimerStartsWithTheFirstMoveAndStandsStillWhilePaused()
    {
        using var h = new ShellHarness();
        OverlaySettings.showSpeedrunTimer = () => true;
        RunBridge.isInGame = () => true;
        var overlay = UiOverlayParent.Create();
        // Being in a run is not enough to start the clock: it reads 0.00 until ResetSpeedrunTimer
        // is called.
        h.Frames(30);
        Assert.Equal("0.00", overlay.speedrunTimer!.timerText!.Text);
        UiOverlayParent.ResetSpeedrunTimer();
        h.Frames(60);
        var running = overlay.speedrunTimer.timerText.Text;
        Assert.NotEqual("0.00", running);
        Stonewake.Engine.Timing.Time.TimeScale = 0f;
        h.Frames(60);
        Assert.Equal(running, overlay.speedrunTimer.timerText.Text);
        Stonewake.Engine.Timing.Time.TimeScale = 1f;
        UiOverlayParent.StopSpeedrunTimer();
        h.Frames(30);
        // Stopping keeps the reached time on show and does not set it back to zero.
        Assert.NotEqual("0.00", overlay.speedrunTimer.timerText.Text);
        _ = Color.White;
    }
}
