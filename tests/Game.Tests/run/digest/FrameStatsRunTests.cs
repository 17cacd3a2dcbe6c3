/*
 * Runs the game twice as a child process with the same seed, once with frame statistics and once
 * without, and compares the two. Start launches a run and Finish collects its output; both are
 * started before either is waited for, so they overlap in time. The test then checks that the last
 * output lines match and reads the CSV file from top to bottom. Everything is written under one
 * temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using Stonewake.Engine.Hosting;
using Stonewake.Run.Digest;

namespace Stonewake.Game.Tests.Run.Digest;

/// <summary>
/// `stonewake --headless --world scrapyard --seed 7 --frames N --frame-stats FILE`: a row for each
/// frame, the percentiles at the end, and the very same run as without it (the digest still last).
/// </summary>
public sealed class FrameStatsRunTests : IDisposable
{
    private const int frames = 240;
    private readonly string dir = Directory.CreateTempSubdirectory("sw-frame-stats-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_measured_run_writes_its_frames_and_plays_exactly_as_an_unmeasured_one()
    {
        var csv = Path.Combine(dir, "frames.csv");
        var measured = Start("--frame-stats", csv);
        var plain = Start();
        var (measuredOut, plainOut) = (Finish(measured), Finish(plain));

        var lastLine = measuredOut.TrimEnd().Split('\n')[^1];
        Assert.Contains(RunDigestModule.linePrefix, lastLine, StringComparison.Ordinal);
        Assert.Equal(plainOut.TrimEnd().Split('\n')[^1], lastLine);
        Assert.Contains("FrameStats: " + frames + " frames written to", measuredOut, StringComparison.Ordinal);

        var lines = File.ReadAllLines(csv);
        Assert.Equal(FrameStatsModule.header, lines[0]);
        // The file holds the header, 240 rows numbered from 1, then lines starting with '#'. The
        // row scan stops at the first of those, so the summary begins at index 1 + 240.
        var rows = lines.Skip(1).TakeWhile(l => !l.StartsWith('#')).Select(l => l.Split(',')).ToArray();
        Assert.Equal(Enumerable.Range(1, frames).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        Assert.Contains(rows, r => double.Parse(r[2], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.Equal(["# p50", "# p95", "# p99", "# total"], lines.Skip(1 + frames).Take(4).Select(l => l.Split(',')[0]));
        Assert.StartsWith("# first frame after ", lines[^1], StringComparison.Ordinal);
    }

    private Process Start(params string[] extra)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
        // A folder per call keeps the two overlapping runs from sharing data.
        var data = Path.Combine(dir, "data-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet", ["exec", exe, "--headless", "--world", "scrapyard", "--seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, .. extra])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(psi)!;
    }

    private static string Finish(Process p)
    {
        // Both pipes are read from before the wait, since a child that fills an unread pipe blocks
        // and would not exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "stonewake did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        p.Dispose();
        return stdout.Result;
    }
}
