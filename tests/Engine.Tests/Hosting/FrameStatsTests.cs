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
            for (var i = 0; i < 50; i++)
            {
                PhysicsScene.Ball(new Vector2(i - 25f, 3f + (i % 5)));
            }

            new GameObject("heavy").AddComponent<HeavyFrame>();
        });

        var rows = stats.Rows.ToArray();
        Assert.Equal(Enumerable.Range(1, frames), rows.Select(r => r.frame));
        Assert.True(rows[heavyFrame - 1].allocatedBytes >= HeavyFrame.bytes, $"frame {heavyFrame} allocated {rows[heavyFrame - 1].allocatedBytes}");
        Assert.All(rows.Where(r => r.frame != heavyFrame), r => Assert.True(r.allocatedBytes < HeavyFrame.bytes));
        Assert.All(rows, r => Assert.True(r.gameMs > 0 && r.physicsMs >= 0));
        Assert.Contains(rows, r => r.physicsMs > 0);

        // Of 20 frames the 99th percentile is the worst one.
        Assert.Equal(rows.Max(r => r.allocatedBytes), stats.Percentile(static r => r.allocatedBytes, 99));

        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameStatsModule.header, lines[0]);
        Assert.Equal(frames, lines.Count(l => l.Length > 0 && char.IsDigit(l[0])));
        Assert.Equal(["# p50", "# p95", "# p99", "# total"], lines.Skip(1 + frames).Take(4).Select(l => l.Split(',')[0]));
        Assert.StartsWith("# first frame after ", lines[^1], StringComparison.Ordinal);
        Assert.InRange(stats.FirstFrameMs, 0, 600_000);
        Assert.All(lines.Skip(1).Take(frames), l => Assert.Equal(9, l.Split(',').Length));
    }

    private sealed class HeavyFrame : Behaviour
    {
        public const int bytes = 2 << 20;
        private int frame;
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
