namespace Stonewake.World;

/// <summary>Real (wall) time in seconds, for the build's per-frame budget. Tests pass their own.</summary>
public interface IRealClock
{
    double RealTimeSeconds { get; }
}
