/*
 * Checks two timers that the caller advances with time steps. CooldownTimer counts down from its
 * cooldown, may go below zero, and remembers whether its ended state has been reported.
 * IntervalTimer counts up, wraps at its interval and keeps a pending firing until it is consumed.
 * The steps run in sequence on one timer, so each assertion depends on the ticks and queries
 * before it.
 */
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(TimerTests))]
public sealed class TimerTests
{
    [Fact]
    public void A_cooldown_ends_one_tick_after_reaching_zero_and_reports_it_once()
    {
        var timer = new CooldownTimer(1f, true, true);
        Assert.False(timer.TickEndedNow(0.5f));
        // The time is now exactly 0, which is not yet ended; only going below zero ends it.
        Assert.False(timer.TickEndedNow(0.5f));
        Assert.False(timer.IsEnded);
        Assert.Equal(0f, timer.currentTime);
        Assert.True(timer.TickEndedNow(0.5f));
        Assert.True(timer.IsEnded);
        Assert.False(timer.TickEndedNow(0.5f));
    }

    [Fact]
    public void TickIsReady_answers_from_before_the_tick_and_does_not_tick_once_ended()
    {
        var timer = new CooldownTimer(1f, true, true);
        // The first call brings the time to 0 and answers false. The second takes it to -0.25 and
        // answers true, and the third leaves the time alone.
        Assert.False(timer.TickIsReady(1f));
        Assert.True(timer.TickIsReady(0.25f));
        Assert.Equal(-0.25f, timer.currentTime);
        Assert.True(timer.TickIsReady(0.25f));
        Assert.Equal(-0.25f, timer.currentTime);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_timer_started_empty_is_ended_and_reports_it_unless_auto_checked(bool autoCheck, bool firstReport, bool secondReport)
    {
        // Starting empty means ended from the beginning. With auto-check on, that state already
        // counts as seen, so nothing is reported.
        var timer = new CooldownTimer(1f, false, autoCheck);
        Assert.True(timer.IsEnded);
        Assert.Equal(firstReport, timer.EndedChanged());
        Assert.Equal(secondReport, timer.EndedChanged());
    }

    [Fact]
    public void EndedChangedTo_reports_only_changes_toward_the_asked_state()
    {
        var timer = new CooldownTimer(0.1f, true, true);
        timer.Tick(0.1f);
        timer.Tick(0.1f);
        Assert.True(timer.EndedChangedTo(true));
        Assert.False(timer.EndedChangedTo(true));
        // Restarting does change the ended state, but toward false, so asking about true reports
        // nothing.
        timer.Restart();
        Assert.False(timer.EndedChangedTo(true));
    }

    /// <summary>
    /// Carrying adds what is left of the current time: 1 - 0.25 = 0.75. Whole cooldowns are dropped
    /// from the overshoot, so -1.25 also gives 0.75. Time not yet used up is added, giving 1.5.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, true, 0.75f)]
    [InlineData(-0.25f, false, 1f)]
    [InlineData(-1.25f, true, 0.75f)]
    [InlineData(0.5f, true, 1.5f)]
    public void Restart_carries_the_overshoot_into_the_next_cooldown(float current, bool carry, float expected)
    {
        var timer = new CooldownTimer(1f, true, true) { currentTime = current, ended = true };
        timer.Restart(carry);
        Assert.Equal(expected, timer.currentTime, 6);
        Assert.False(timer.IsEnded);
    }

    [Fact]
    public void SetCooldown_only_restarts_when_asked()
    {
        var timer = new CooldownTimer(1f, true, true);
        timer.Tick(0.4f);
        // A longer cooldown leaves the running countdown at 0.6; the last argument decides whether
        // it restarts.
        timer.SetCooldown(3f, false, false);
        Assert.Equal(0.6f, timer.currentTime, 6);
        timer.SetCooldown(3f, false, true);
        Assert.Equal(3f, timer.currentTime);
    }

    [Fact]
    public void Progress_and_passing_marks_follow_the_countdown()
    {
        var timer = new CooldownTimer(2f, true, true);
        Assert.Equal(0f, timer.Progress);
        timer.Tick(1f);
        Assert.Equal(0.5f, timer.Progress);
        // The tick went from 2 to 1. The value it lands on is not yet passed and counts for the
        // next tick, which starts there.
        Assert.True(timer.PassedThrough(1.5f));
        Assert.False(timer.PassedThrough(1f));
        timer.Tick(1.5f);
        Assert.True(timer.PassedThrough(1f));
        // The time is -0.5 of 2, so Progress is 1 + 0.25 and is not clamped.
        Assert.Equal(1.25f, timer.Progress);
        Assert.Same(timer, timer.Finish());
        Assert.True(timer.IsEnded);
        Assert.Equal(1f, timer.Progress);
        // A zero cooldown reads as complete, where dividing 0 by 0 would give NaN.
        Assert.Equal(1f, new CooldownTimer(0f, true, true).Progress);
    }

    [Fact]
    public void An_interval_fires_once_for_a_long_tick_and_keeps_the_remainder()
    {
        var timer = new IntervalTimer(1f, false);
        timer.Tick(2.5f);
        // Two intervals passed in 2.5 seconds, but they merge into one pending firing and only the
        // remainder of 0.5 is kept.
        Assert.Equal(0.5f, timer.elapsed, 6);
        Assert.True(timer.Consume());
        Assert.False(timer.Consume());
        Assert.Equal(0.5f, timer.Progress, 6);
    }

    [Fact]
    public void TickAndConsume_fires_on_the_ending_tick_or_for_a_pending_firing()
    {
        var timer = new IntervalTimer(1f, true);
        // The timer starts loaded, so the first call fires at once, and its 0.1 still counts
        // toward the next interval.
        Assert.True(timer.TickAndConsume(0.1f));
        Assert.False(timer.TickAndConsume(0.5f));
        Assert.True(timer.TickAndConsume(0.4f));
        Assert.False(timer.loaded);
        timer.Reset(true);
        Assert.Equal(0f, timer.elapsed);
        Assert.True(timer.TickAndConsume(0f));
    }

    [Fact]
    public void A_zero_interval_fires_every_tick()
    {
        var timer = new IntervalTimer(0f, false);
        Assert.True(timer.TickAndConsume(0.02f));
        Assert.True(timer.TickAndConsume(0.02f));
        // A remainder by zero would be NaN, so elapsed has to stay a real 0 for later ticks to
        // work.
        Assert.Equal(0f, timer.elapsed);
    }
}
