/*
 * Groups the clock, throttle, slow-motion and network-sync state in one object, so a new instance
 * starts all of it afresh.
 */
using Stonewake.Core;

namespace Stonewake.Persistence.Time;

/// <summary>One game instance's class-level state of <see cref="TimeManager"/>.</summary>
internal sealed class TimeManagerState
{
    public Func<long> deviceClock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    public bool machineClockLogged;
    public readonly SaveThrottle throttle = new();
    public readonly SmoothBool slowMotion = new SmoothBool(false)
        .WithTransitions(new Transition(1.8f, new PowerEase(4f, true)), new Transition(0.7f, new PowerEase(3f, true)));
    public long lastFrameTime;
    public long lastInputTime;
    public NetworkTimeClient? client;
    /// <summary>
    /// Reads system time directly because a field initializer cannot use deviceClock; replacing
    /// that delegate later does not change the time passed here.
    /// </summary>
    public NetworkTimeSync network = new(TimeManager.RequestFromClient, DateTimeOffset.UtcNow);
}
