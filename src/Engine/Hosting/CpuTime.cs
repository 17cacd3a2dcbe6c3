using System.Runtime.InteropServices;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// CPU time used so far, by the calling thread or the whole process: on a loaded machine wall time
/// also counts the time other processes held the cores. Linux only; elsewhere it reads 0.
/// </summary>
public static partial class CpuTime
{
    private const int processClock = 2;
    private const int threadClock = 3;

    public static double ThreadMs() => Read(threadClock);

    public static double ProcessMs() => Read(processClock);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(clock, out var t) != 0)
        {
            return 0;
        }

        return (t.seconds * 1000.0) + (t.nanoseconds / 1e6);
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out Timespec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long seconds;
        public long nanoseconds;
    }
}
