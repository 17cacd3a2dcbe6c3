using System.Globalization;
using System.Text;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// `--frame-stats FILE`: keeps every frame's figures in memory (so the run being measured does not
/// write or format anything) and writes them as CSV at exit, followed by the 50th, 95th and 99th
/// percentile of each column. The times are real time, also when the game clock is fixed.
/// </summary>
public sealed class FrameStatsModule(string path) : IHostModule
{
    public const string logCategory = "FrameStats";
    public const string header = "frame,game_ms,physics_ms,draw_ms,gc_pause_ms,allocated_bytes,gen0,gen1,gen2";

    private static readonly double[] percentiles = [50, 95, 99];

    private FrameStatsRow[] rows = new FrameStatsRow[4096];
    private double firstFrameMs = -1;
    private StartTimeline? start;
    private int count;
    private TimeSpan pauseBefore;
    private long allocatedBefore;
    private int gen0Before;
    private int gen1Before;
    private int gen2Before;

    public ReadOnlySpan<FrameStatsRow> Rows => rows.AsSpan(0, count);

    /// <summary>Real milliseconds from the start of the process to the end of its first frame (-1 before it).</summary>
    public double FirstFrameMs => firstFrameMs;

    public void Start(HostContext context)
    {
    }

    public void BeforeFrame(HostContext context)
    {
        // The host draws after the modules' AfterFrame: the last frame's drawing is known only now.
        FillLastDraw(context);
        pauseBefore = GC.GetTotalPauseDuration();
        allocatedBefore = GC.GetTotalAllocatedBytes(true);
        gen0Before = GC.CollectionCount(0);
        gen1Before = GC.CollectionCount(1);
        gen2Before = GC.CollectionCount(2);
    }

    public void AfterFrame(HostContext context)
    {
        if (count == rows.Length)
        {
            Array.Resize(ref rows, rows.Length * 2);
        }

        if (firstFrameMs < 0)
        {
            firstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }

        var loop = context.Loop;
        rows[count++] = new FrameStatsRow
        {
            frame = context.FrameIndex + 1,
            gameMs = loop.LastGameSeconds * 1000.0,
            physicsMs = loop.LastPhysicsSeconds * 1000.0,
            gcPauseMs = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds,
            allocatedBytes = GC.GetTotalAllocatedBytes(true) - allocatedBefore,
            gen0 = GC.CollectionCount(0) - gen0Before,
            gen1 = GC.CollectionCount(1) - gen1Before,
            gen2 = GC.CollectionCount(2) - gen2Before,
        };
        context.LastDrawSeconds = 0;
    }

    public void Stop(HostContext context)
    {
        FillLastDraw(context);
        start = context.Start;
        if (start is not null)
        {
            Log.Info(logCategory, start.Format());
        }

        try
        {
            var full = Path.GetFullPath(path);
            File.WriteAllText(full, Format());
            Log.Info(logCategory, $"{count} frames written to {full}; {Summary()}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(logCategory, $"Could not write the frame stats to {path}: {e.Message}");
        }
    }

    /// <summary>The CSV: a header, a row a frame, then one '#' line per percentile.</summary>
    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(header.Length + (count * 48));
        sb.AppendLine(header);
        foreach (var r in Rows)
        {
            sb.AppendLine(string.Create(inv, $"{r.frame},{r.gameMs:F3},{r.physicsMs:F3},{r.drawMs:F3},{r.gcPauseMs:F3},{r.allocatedBytes},{r.gen0},{r.gen1},{r.gen2}"));
        }

        foreach (var q in percentiles)
        {
            sb.AppendLine(string.Create(inv, $"# p{q:F0},{Percentile(static r => r.gameMs, q):F3},{Percentile(static r => r.physicsMs, q):F3},{Percentile(static r => r.drawMs, q):F3},{Percentile(static r => r.gcPauseMs, q):F3},{Percentile(static r => r.allocatedBytes, q):F0},,,"));
        }

        var (g0, g1, g2) = (0, 0, 0);
        foreach (var r in Rows)
        {
            (g0, g1, g2) = (g0 + r.gen0, g1 + r.gen1, g2 + r.gen2);
        }

        sb.AppendLine(string.Create(inv, $"# total,,,,,,{g0},{g1},{g2}"));
        if (start is not null)
        {
            sb.AppendLine($"# {start.Format()}");
        }

        sb.AppendLine(string.Create(inv, $"# first frame after {firstFrameMs:F0} ms"));
        return sb.ToString();
    }

    /// <summary>The nearest-rank percentile of one column over the frames so far (0 with none).</summary>
    public double Percentile(Func<FrameStatsRow, double> column, double q)
    {
        if (count == 0)
        {
            return 0;
        }

        var values = new double[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = column(rows[i]);
        }

        Array.Sort(values);
        var rank = (int)Math.Ceiling(q / 100.0 * count);
        return values[Math.Clamp(rank - 1, 0, count - 1)];
    }

    private string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"first frame after {firstFrameMs:F0} ms, game p50 {Percentile(static r => r.gameMs, 50):F2} / p95 {Percentile(static r => r.gameMs, 95):F2} / p99 {Percentile(static r => r.gameMs, 99):F2} ms, physics p95 {Percentile(static r => r.physicsMs, 95):F2} ms, draw p95 {Percentile(static r => r.drawMs, 95):F2} ms");
    }

    private void FillLastDraw(HostContext context)
    {
        if (count > 0 && context.LastDrawSeconds > 0)
        {
            rows[count - 1].drawMs = context.LastDrawSeconds * 1000.0;
            context.LastDrawSeconds = 0;
        }
    }
}
