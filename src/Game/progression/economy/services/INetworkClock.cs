namespace Stonewake.Progression.Economy.Services;

/// <summary>
/// Where the timed features (crates, harvest cooldowns, the shop interval, daily rewards) read the
/// time. The time service provides the real one; tests drive a manual clock.
/// </summary>
public interface INetworkClock
{
    /// <summary>Current network time in Unix milliseconds (meaningless while <see cref="HasNetworkTime"/> is false).</summary>
    long NowMs { get; }

    /// <summary>Network time was synced recently enough to be trusted.</summary>
    bool HasNetworkTime { get; }

    /// <summary>The player's local offset from UTC at the given instant (daily rewards turn at local midnight).</summary>
    TimeSpan LocalOffsetAt(long unixMs);
}
