using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Stonewake.Engine.Hosting;

/// <summary>
/// Where a start's time goes, from the process's start to the first frame on screen. The launcher
/// makes one on the main thread and the host marks its steps on it; `--frame-stats` writes it out.
/// </summary>
public sealed class StartTimeline
{
    private readonly List<StartMark> marks = [];
    private readonly long origin = Stopwatch.GetTimestamp();
    private readonly double originMs;

    public StartTimeline()
    {
        using var self = Process.GetCurrentProcess();
        originMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        Mark("main");
    }

    public IReadOnlyList<StartMark> Marks => marks;

    /// <summary>The mark of that name, if the start has reached it.</summary>
    public StartMark? Find(string name)
    {
        foreach (var m in marks)
        {
            if (m.Name == name)
            {
                return m;
            }
        }

        return null;
    }

    /// <summary>Marks a step once; a later mark of the same name is ignored (the first frame is only the first once).</summary>
    public void Mark(string name)
    {
        if (Find(name) is not null)
        {
            return;
        }

        var wall = originMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds;
        marks.Add(new StartMark(name, wall, CpuTime.ThreadMs(), CpuTime.ProcessMs()));
    }

    /// <summary>"start: main 60 ms, window +150 ms, ...": each step's real time after the one before it, then the main thread's and the process's CPU.</summary>
    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("start:");
        var last = 0.0;
        for (var i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            sb.Append(inv, $"{(i == 0 ? " " : ", ")}{m.Name} {(i == 0 ? "" : "+")}{m.WallMs - last:F0}");
            last = m.WallMs;
        }

        if (marks.Count > 0)
        {
            var end = marks[^1];
            sb.Append(inv, $" = {end.WallMs:F0} ms; CPU main thread {end.ThreadCpuMs:F0} ms, process {end.ProcessCpuMs:F0} ms");
        }

        return sb.ToString();
    }
}
