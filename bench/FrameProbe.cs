using System.Diagnostics;

namespace Stonewake.Bench;

/// <summary>
/// A quick look between benchmark runs: `--probe projectiles 2000` or `--probe enemies 400 ground`
/// sets a scaling benchmark up, warms it, then prints its frame's thread CPU time and the bytes it
/// allocates a frame. Meant to sit under a sampling profiler; the benchmarks stay the measure.
/// </summary>
internal static class FrameProbe
{
    private const int warmFrames = 200;
    private const int measuredFrames = 600;

    public static bool TryRun(string[] args)
    {
        if (args.Length < 3 || args[0] != "--probe")
        {
            return false;
        }

        var count = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        Action frame;
        switch (args[1])
        {
            case "projectiles":
                var p = new ProjectileScalingBenchmarks { Count = count };
                p.Setup();
                frame = p.Frame;
                break;
            case "enemies":
                var e = new EnemyScalingBenchmarks { Count = count, Crowd = args.Length > 3 ? args[3] : "ground" };
                e.Setup();
                frame = e.Frame;
                break;
            default:
                throw new ArgumentException($"no probe named {args[1]}");
        }

        var rounds = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1;
        for (var i = 0; i < warmFrames; i++)
        {
            frame();
        }

        for (var r = 0; r < rounds; r++)
        {
            var gc0 = GC.CollectionCount(0);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadCpuClock.Seconds();
            var wall = Stopwatch.GetTimestamp();
            for (var i = 0; i < measuredFrames; i++)
            {
                frame();
            }

            var cpuMs = (ThreadCpuClock.Seconds() - cpu) * 1000.0 / measuredFrames;
            var wallMs = Stopwatch.GetElapsedTime(wall).TotalMilliseconds / measuredFrames;
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)measuredFrames;
            Console.WriteLine($"probe {args[1]} {count}: cpu {cpuMs:F3} ms wall {wallMs:F3} ms alloc {perFrame:F0} B/frame gen0 {GC.CollectionCount(0) - gc0}");
        }

        return true;
    }
}
