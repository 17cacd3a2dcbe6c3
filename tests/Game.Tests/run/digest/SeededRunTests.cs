/*
 * Checks that world, seed and input script fix a run, by comparing digests. RunInProcess clears
 * the static game state, plays the level on a HeadlessHost inside the test process and returns the
 * digest with the distance the hull moved. StartProcess and FinalLine do the same through child
 * processes and take the digest from their output and log. The tests compare these for equal
 * inputs, and for inputs that differ in the seed or in one jump. Much of the state is static, so
 * the constructor redirects the data folder and Dispose resets what the runs changed.
 */
using System.Diagnostics;
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Digest;

namespace Stonewake.Game.Tests.Run.Digest;

/// <summary>
/// A seeded, scripted run of a generated level through the headless host, as `stonewake --headless
/// --world W --seed S --frames N --input-script F` runs it: the same run gives the same digest in
/// this process and in two fresh processes, and a run one input or one seed apart does not.
/// </summary>
public sealed class SeededRunTests : IDisposable
{
    private const int frames = 1200;
    private const int seed = 7;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "sw-digest-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body replaces the path, so this holds the
    /// earlier value for Dispose to restore.
    /// </summary>
    private readonly string oldDataDir = DataFolder.Path;

    public SeededRunTests()
    {
        Directory.CreateDirectory(dataDir);
        DataFolder.Path = dataDir;
    }

    private static readonly string[] worldNames = ["scrapyard", "quarry", "city", "drains", "hollow", "workshop", "tutorial"];

    public static TheoryData<string> Worlds => new(worldNames);

    public void Dispose()
    {
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty("digest-test-done");
        Application.Reset();
        HostOptions.Current = new HostOptions();
        // The path is put back before the folder is deleted, so DataFolder does not point at a
        // folder that is gone.
        DataFolder.Path = oldDataDir;
        Directory.Delete(dataDir, true);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_same_seeded_scripted_run_twice_in_one_process_gives_the_same_digest(string world)
    {
        var (first, moved) = RunInProcess(world, seed, SeededRunScript.Text());
        var (second, _) = RunInProcess(world, seed, SeededRunScript.Text());

        // The sample count follows from the 1200 frames, so a run cut short shows up here before
        // the digests are compared.
        Assert.Equal(frames / RunDigestSampler.sampleInterval, first.Samples);
        Assert.True(moved > 5f, $"the hull only moved {moved} units: the digest would not see the run");
        Assert.Equal(first.Hex, second.Hex);
    }

    [Fact]
    public void The_same_seeded_scripted_run_in_two_processes_gives_the_same_digest_as_in_this_one()
    {
        var script = Path.Combine(dataDir, "drive.txt");
        File.WriteAllText(script, SeededRunScript.Text());
        var worlds = worldNames;

        // All at once: the runs share the machine with each other, which is the point.
        var runs = worlds.SelectMany(w => new[] { StartProcess(w, script), StartProcess(w, script) }).ToArray();
        // All 14 processes, two for each of the seven worlds in order, have been started by now,
        // so world i has its lines at i * 2 and i * 2 + 1.
        var lines = runs.Select(FinalLine).ToArray();
        for (var i = 0; i < worlds.Length; i++)
        {
            var (inProcess, _) = RunInProcess(worlds[i], seed, SeededRunScript.Text());
            Assert.Equal(RunDigestModule.linePrefix + inProcess.Hex, lines[i * 2]);
            Assert.Equal(lines[i * 2], lines[(i * 2) + 1]);
        }
    }

    /// <summary>
    /// The shift moves only the fifth press, at 60 + 4 * 50 = 260, to 261; its release stays at
    /// 280, so that jump is held one frame less.
    /// </summary>
    public static TheoryData<string, int, int> Perturbations => new()
    {
        { "another seed", seed + 1, 0 },
        { "one jump a frame later", seed, 1 },
    };

    [Theory]
    [MemberData(nameof(Perturbations))]
    public void A_run_one_change_apart_gives_another_digest(string change, int runSeed, int jumpShift)
    {
        var (baseline, _) = RunInProcess("scrapyard", seed, SeededRunScript.Text());
        var (changed, _) = RunInProcess("scrapyard", runSeed, SeededRunScript.Text(jumpShift));
        Assert.True(baseline.Hex != changed.Hex, $"{change}: the same digest {baseline.Hex}");
    }

    private (RunDigest digest, float moved) RunInProcess(string world, int runSeed, string script)
    {
        // A fresh process starts with the enemies' shared run state cleared and, here, an empty data
        // folder; so does each run here. Like `--world`, it boots and plays the level from the menu.
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        Stonewake.World.Rooms.RoomManager.Clear();
        SceneManager.ResetToEmpty("digest-test");
        DataFolder.Path = Path.Combine(dataDir, "in-process-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder.Path);
        Stonewake.Persistence.Store.SaveTriggers.Detach();
        CompositionState.BeginInterface();
        Stonewake.UI.Shell.DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = runSeed, Frames = frames };
        var digest = new RunDigestModule();
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        host.AddModule(digest);
        Vector2? start = null;
        var end = Vector2.Zero;
        host.AddModule(new AfterEachFrame(() =>
        {
            // The start is kept from the first frame with a live hull, while the end follows the
            // hull each frame and holds its last place once the hull is destroyed.
            if (GameManager.playerHull is { IsDestroyed: false } hull)
            {
                start ??= hull.Transform.Position2D;
                end = hull.Transform.Position2D;
            }
        }));
        host.Run(HostOptions.Current, () => SceneManager.Load(new Stonewake.UI.Shell.BootScene()), ScriptedInputSource.Parse(script));
        Stonewake.Persistence.Store.SaveTriggers.Detach();
        // The distance is the straight line between first and last position, not the path driven,
        // and 0 when no hull appeared.
        return (digest.Digest!, start is { } s ? Vector2.Distance(s, end) : 0f);
    }

    private (Process process, string dir) StartProcess(string world, string script)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "stonewake.dll");
        var dir = Path.Combine(dataDir, "run-" + Guid.NewGuid().ToString("N"));
        // These arguments must match the HostOptions set in RunInProcess, or the digests of the
        // two kinds of run could not be compared.
        var psi = new ProcessStartInfo(
            "dotnet",
            ["exec", exe, "--headless", "--world", world, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input-script", script, "--data-dir", dir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return (Process.Start(psi)!, dir);
    }

    /// <summary>The run's digest line: the last line of its standard output and of its log.</summary>
    private static string FinalLine((Process process, string dir) run)
    {
        var p = run.process;
        // Reading starts before the wait because a child blocks once an unread pipe is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "stonewake did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        p.Dispose();
        var last = DigestAtEnd(stdout.Result, "standard output");
        // The log is read only after the process has ended, and its digest must equal the one
        // printed.
        Assert.Equal(last, DigestAtEnd(File.ReadAllText(Path.Combine(run.dir, "stonewake.log")), "the log"));
        return last;
    }

    private static string DigestAtEnd(string text, string where)
    {
        var last = text.TrimEnd().Split('\n')[^1];
        // The prefix may stand anywhere in the line and the text before it is cut off, so lines
        // with different lead-ins still compare equal on the digest.
        var digestAt = last.IndexOf(RunDigestModule.linePrefix, StringComparison.Ordinal);
        Assert.True(digestAt >= 0, $"the last line of {where} is not the digest: {last}");
        return last[digestAt..];
    }
}
