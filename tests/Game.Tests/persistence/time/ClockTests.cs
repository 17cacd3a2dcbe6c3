/*
 * Drives TimeManager through TimeServiceFixture, which advances the clock by a chosen number of
 * milliseconds per frame, and checks current time, play time and time scale. The state read here
 * is static, so each test holds its own fixture and disposes it at the end.
 */
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Time;

namespace Stonewake.Game.Tests.Persistence.Time;

public class ClockTests
{
    [Fact]
    public void A_clock_set_back_does_not_turn_the_current_time_back()
    {
        using var log = new CaptureLogSink();
        using var f = new TimeServiceFixture();
        f.Frames(10);
        var before = TimeManager.currentTime;

        // The clock jumps back ten minutes, and timeOffset grows by about the same 600,000 ms to
        // cancel it out.
        f.Frame(-600_000);
        Assert.Equal(before, TimeManager.currentTime);
        Assert.InRange(TimeManager.timeOffset, 599_800, 600_200);

        f.Frames(10);
        // A jump forward is accepted as it is: the offset stays and no second error is logged.
        f.Frame(3_600_000);
        Assert.InRange(TimeManager.timeOffset, 599_800, 600_200);
        Assert.True(TimeManager.currentTime > before);
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.message.StartsWith("Time decreased somehow, timeOffset is now ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_frame_adds_at_most_2_s_of_play()
    {
        using var f = new TimeServiceFixture();
        f.Frame(5000);
        Assert.Equal((2000L, 2000L), (TimeManager.playTime, TimeManager.fullPlayTime));
    }

    [Fact]
    public void Play_time_stops_60_s_after_the_last_input()
    {
        using var f = new TimeServiceFixture();
        // One frame with input sets the moment from which the idle limit runs.
        f.Frame();
        f.input = false;
        var (play, full) = (TimeManager.playTime, TimeManager.fullPlayTime);
        // 900 frames make 90,000 ms, so 100 ms each. Full play time counts them all, while play
        // time stops at about 60,000.
        f.Frames(900);
        Assert.InRange(TimeManager.playTime - play, 59_900, 60_000);
        Assert.Equal(90_000, TimeManager.fullPlayTime - full);
    }

    [Fact]
    public void Pausing_during_slow_motion_holds_the_scale_at_0_and_resuming_restores_it()
    {
        using var f = new TimeServiceFixture();
        TimeManager.SetSlowMotion(true);
        f.Frames(5);
        var factor = TimeManager.slowMotionFactor;
        Assert.InRange(factor, 0.01f, 0.99f);

        TimeManager.Pause();
        f.Frames(30);
        Assert.Equal(0f, Stonewake.Engine.Timing.Time.TimeScale);
        // The factor is frozen during the pause, so resuming can continue from it.
        Assert.Equal(factor, TimeManager.slowMotionFactor);

        TimeManager.Resume(false);
        Assert.Equal(factor, Stonewake.Engine.Timing.Time.TimeScale, 4);
        // Slow motion is still on after resuming, and it runs on down to 0.
        f.Frames(30);
        Assert.Equal(0f, Stonewake.Engine.Timing.Time.TimeScale);
    }
}
