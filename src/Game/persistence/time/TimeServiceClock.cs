using Stonewake.Progression.Economy.Services;

namespace Stonewake.Persistence.Time;

/// <summary>The time service as the timed features see it: network time, and whether it is recent enough.</summary>
public sealed class TimeServiceClock : INetworkClock
{
    public static readonly TimeServiceClock instance = new();

    public long NowMs => TimeManager.NetworkNowMs;

    public bool HasNetworkTime => TimeManager.HasNetworkTime;

    public TimeSpan LocalOffsetAt(long unixMs) =>
        TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.FromUnixTimeMilliseconds(unixMs));
}
