/*
 * Runs short headless scenes with a FrameStatsModule attached, then checks both the rows it keeps
 * in memory and the file it writes. One test plants a single large allocation in a known frame and
 * looks for it in that row and in the 99th percentile. The other switches scenes part way and
 * follows the marks of the start timeline into the file. The file is read after Run has returned,
 * because its closing lines cover the whole run.
 */
using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Tests.Physics;

namespace Stonewake.Engine.Tests.Hosting;

/// <summary>`--frame-stats`: a row for every frame with what that frame did, and the percentiles at exit.</summary>
// Counts what the whole process allocates in a frame.
[Collection(SerialCollection.name)]
public sealed class FrameStatsTests : IDisposable
{
    private const int frames = 20;
    private const int heavyFrame = 10;
    /// <summary>
    /// A new name for each test object, so the two tests never write to the same file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "sw-frame-stats-" + Guid.NewGuid().ToString("N") + ".csv");

    public void Dispose()
    {
        SceneManager.ResetToEmpty("frame-stats-done");
        File.Delete(path);
    }

    [Fact]
    public void Every_frame_gets_a_row_and_the_file_ends_with_the_percentiles()
    {
        var stats = new FrameStatsModule(path);
        var host = new HeadlessHost();
        host.AddModule(stats);
        host.Run(new HostOptions { Headless = true, Frames = frames }, () =>
        {
            SceneManager.ResetToEmpty("frame-stats");
            PhysicsScene.Ground();
            // Fifty balls at heights from 3 to 7 fall on the ground and give the physics step work
            // to time, which the check for a physicsMs above zero needs.
            for (var i = 0; i < 50; i++)
            {
                PhysicsScene.Ball(new Vector2(i - 25f, 3f + (i % 5)));
            }

            new GameObject("heavy").AddComponent<HeavyFrame>();
        });

        var rows = stats.Rows.ToArray();
        // Frames count from 1, so frame n sits at index n - 1.
        Assert.Equal(Enumerable.Range(1, frames), rows.Select(r => r.frame));
        Assert.True(rows[heavyFrame - 1].allocatedBytes >= HeavyFrame.bytes, $"frame {heavyFrame} allocated {rows[heavyFrame - 1].allocatedBytes}");
        // The other frames must stay below 2 MiB, which shows that the big allocation was booked
        // to its own frame and not spread or carried over.
        Assert.All(rows.Where(r => r.frame != heavyFrame), r => Assert.True(r.allocatedBytes < HeavyFrame.bytes));
        Assert.All(rows, r => Assert.True(r.gameMs > 0 && r.physicsMs >= 0));
        // One row with physics time is enough; a frame may pass without a physics step.
        Assert.Contains(rows, r => r.physicsMs > 0);

        // Of 20 frames the 99th percentile is the worst one.
        Assert.Equal(rows.Max(r => r.allocatedBytes), stats.Percentile(static r => r.allocatedBytes, 99));

        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameStatsModule.header, lines[0]);
        // Data rows start with their frame number, while the header and the "#" lines do not start
        // with a digit.
        Assert.Equal(frames, lines.Count(l => l.Length > 0 && char.IsDigit(l[0])));
        // Skips the header and the 20 rows to reach the summary lines.
        Assert.Equal(["# p50", "# p95", "# p99", "# total"], lines.Skip(1 + frames).Take(4).Select(l => l.Split(',')[0]));
        Assert.StartsWith("# first frame after ", lines[^1], StringComparison.Ordinal);
        Assert.InRange(stats.FirstFrameMs, 0, 600_000);
        Assert.All(lines.Skip(1).Take(frames), l => Assert.Equal(9, l.Split(',').Length));
    }

    [Fact]
    public void The_start_line_gives_each_step_in_order_and_the_next_scenes_first_frame()
    {
        var stats = new FrameStatsModule(path);
        var timeline = new StartTimeline();
        var host = new HeadlessHost { Timeline = timeline };
        host.AddModule(stats);
        host.Run(new HostOptions { Headless = true, Frames = 5 }, () =>
        {
            SceneManager.ResetToEmpty("first");
            new GameObject("switch").AddComponent<SwitchScene>();
        });

        string[] steps = ["main", StartSteps.host, StartSteps.modules, StartSteps.boot, StartSteps.frame, StartSteps.shown];
        var marks = timeline.Marks;
        Assert.Equal([.. steps, "second"], marks.Select(m => m.Name));
        Assert.True(marks.Zip(marks.Skip(1)).All(p => p.Second.WallMs >= p.First.WallMs), "the steps go forward in time");
        // The load is asked for in frame 3, and the new scene's first frame is the one after it,
        // frame 4.
        Assert.Equal(SwitchScene.frame + 1, marks[^1].Frame);
        Assert.InRange(marks[^1].GapMs, 0, marks[^1].WallMs);

        // The start line is the last but one; the first-frame line closes the file.
        var line = File.ReadAllLines(path)[^2];
        Assert.StartsWith("# start: main ", line, StringComparison.Ordinal);
        Assert.Contains("; CPU main thread ", line, StringComparison.Ordinal);
        // Times are rounded to whole milliseconds here just as in the file, so the texts can be
        // compared.
        Assert.Contains($"; second at {marks[^1].WallMs:F0} ms, frame {SwitchScene.frame + 1}, ", line, StringComparison.Ordinal);
    }

    /// <summary>Loads another scene in its third frame.</summary>
    private sealed class SwitchScene : Behaviour
    {
        public const int frame = 3;
        private int count;

        protected internal override void Update()
        {
            if (++count == frame)
            {
                SceneManager.Load("second", static () => { });
            }
        }
    }

    private sealed class HeavyFrame : Behaviour
    {
        /// <summary>
        /// 2 &lt;&lt; 20 is 2,097,152 bytes, large enough to stand out from what an ordinary frame
        /// of this scene allocates.
        /// </summary>
        public const int bytes = 2 << 20;
        private int frame;
        /// <summary>
        /// Storing the array in a field lets it outlive the method, so the allocation cannot be
        /// optimised away.
        /// </summary>
        private byte[]? kept;

        protected internal override void Update()
        {
            if (++frame == heavyFrame)
            {
                kept = new byte[bytes];
            }

            _ = kept;
        }
    }
}
