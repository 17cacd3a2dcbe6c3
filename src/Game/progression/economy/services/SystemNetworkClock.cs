namespace Stonewake.Progression.Economy.Services;

/// <summary>
/// The machine's own clock standing in for network time until the time service takes over.
/// It always reports valid time, so the timed features work offline on the desktop.
/// </summary>
public sealed class SystemNetworkClock : INetworkClock, Core.IUnboundSeam
{
    public static readonly SystemNetworkClock instance = new();

    public long NowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public bool HasNetworkTime => true;

    public TimeSpan LocalOffsetAt(long unixMs) =>
        TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.FromUnixTimeMilliseconds(unixMs));
}
