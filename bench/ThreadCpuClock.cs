using System.Runtime.InteropServices;

namespace Stonewake.Bench;

/// <summary>
/// The calling thread's own CPU time: on a shared machine a frame's wall time also counts the time
/// other processes held the core, its CPU time only the work. Linux only; elsewhere it reads 0.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int threadCpuTimeClock = 3;

    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(threadCpuTimeClock, out var t) != 0)
        {
            return 0;
        }

        return t.seconds + (t.nanoseconds / 1e9);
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
