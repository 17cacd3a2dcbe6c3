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
    private string? lastScene;
    private double lastShownMs;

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

        marks.Add(new StartMark(name, NowMs(), CpuTime.ThreadMs(), CpuTime.ProcessMs()));
    }

    /// <summary>
    /// A frame of <paramref name="scene"/> is on screen: the first frame marks <see cref="StartSteps.shown"/>,
    /// and the first frame of each later scene marks the scene's name with the wait since the frame
    /// before (the boot's hand-over to the menu, say).
    /// </summary>
    public void FrameShown(int frame, string scene)
    {
        var now = NowMs();
        if (lastScene is null)
        {
            Mark(StartSteps.shown);
        }
        else if (scene != lastScene && Find(scene) is null)
        {
            marks.Add(new StartMark(scene, now, CpuTime.ThreadMs(), CpuTime.ProcessMs(), frame, now - lastShownMs));
        }

        lastScene = scene;
        lastShownMs = now;
    }

    private double NowMs() => originMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    /// <summary>
    /// "start: main 60, host +40, ... shown +90 = 480 ms; CPU main thread 300 ms, process 420 ms; menu
    /// at 2600 ms, frame 150, 120 ms after the frame before": the steps to the first frame, each after
    /// the one before it, then every later scene's first frame.
    /// </summary>
    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("start:");
        var last = 0.0;
        StartMark? end = null;
        var scenes = new StringBuilder();
        foreach (var m in marks)
        {
            if (m.Frame > 0)
            {
                scenes.Append(inv, $"; {m.Name} at {m.WallMs:F0} ms, frame {m.Frame}, {m.GapMs:F0} ms after the frame before");
                continue;
            }

            sb.Append(inv, $"{(end is null ? " " : ", ")}{m.Name} {(end is null ? "" : "+")}{m.WallMs - last:F0}");
            last = m.WallMs;
            end = m;
        }

        if (end is { } e)
        {
            sb.Append(inv, $" = {e.WallMs:F0} ms; CPU main thread {e.ThreadCpuMs:F0} ms, process {e.ProcessCpuMs:F0} ms");
        }

        return sb.Append(scenes).ToString();
    }
}
