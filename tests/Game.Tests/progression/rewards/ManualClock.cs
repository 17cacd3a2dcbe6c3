/*
 * Keeps time as one count of Unix milliseconds from which both NowMs and Now are read, so the two
 * agree after any change.
 */
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Game.Tests.Progression.Rewards;

/// <summary>Network time a test sets and moves by hand, with a fixed local offset.</summary>
internal sealed class ManualClock : INetworkClock
{
    public long nowMs;
    /// <summary>
    /// Only a flag: setting it to false leaves NowMs and Now readable.
    /// </summary>
    public bool hasNetworkTime = true;
    public TimeSpan offset = TimeSpan.Zero;

    public ManualClock(DateTimeOffset start)
    {
        nowMs = start.ToUnixTimeMilliseconds();
    }

    public long NowMs => nowMs;

    public bool HasNetworkTime => hasNetworkTime;

    public DateTimeOffset Now => DateTimeOffset.FromUnixTimeMilliseconds(nowMs);

    public TimeSpan LocalOffsetAt(long unixMs) => offset;

    public void Set(DateTimeOffset time) => nowMs = time.ToUnixTimeMilliseconds();

    /// <summary>
    /// The cast drops fractions of a millisecond: 1.9 ms moves the clock by 1.
    /// </summary>
    public void Advance(TimeSpan span) => nowMs += (long)span.TotalMilliseconds;

    public void AdvanceMs(long ms) => nowMs += ms;
}
