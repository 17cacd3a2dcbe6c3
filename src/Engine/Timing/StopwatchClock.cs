using System.Diagnostics;

namespace Stonewake.Engine.Timing;

/// <summary>Real time from the high-resolution timer.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
