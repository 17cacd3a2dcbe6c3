/*
 * Gives fractional seconds from an arbitrary origin, so only differences carry meaning.
 */
using System.Diagnostics;

namespace Stonewake.World;

/// <summary>The machine's real time.</summary>
public sealed class StopwatchClock : IRealClock
{
    public double RealTimeSeconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
