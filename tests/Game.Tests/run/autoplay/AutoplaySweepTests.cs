using System.Collections.Concurrent;
using System.Diagnostics;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>
/// The bot plays many generated levels, each in its own `stonewake --headless --autoplay` process
/// and many at once: 20 seeds per world with the starting fit and 3 per world with a hull of each
/// other family. The hull is unharmed. With the starting fit the gates fill and every gate's
/// enemies must be beaten by the hull's own guns; the other families, whose guns are not meant
/// for every world, and the starting-fit runs listed in <see cref="peacefulRuns"/> (fights the
/// bot cannot finish yet) play with empty gates, asking only whether the level's way can be
/// followed. scripts/autoplay-sweep.sh runs the full sweep. The runs the bot is known not to
/// finish yet are listed in known-stuck.txt ("hull world seed" a line): the test fails on any
/// other run that does not reach the exit, so the list can only shrink.
/// </summary>
[Collection(nameof(AutoplaySweepTests))]
public sealed class AutoplaySweepTests
{
    private const int defaultSeeds = 20;
    private const int familySeeds = 3;
    private const int framesPerRun = 60000;
    private static readonly TimeSpan runTimeout = TimeSpan.FromMinutes(4);

    private static readonly string[] worlds = ["scrapyard", "quarry", "city", "drains", "hollow", "workshop"];
    private static readonly string[] families = ["buggy", "crawler", "tank", "hopper", "tumbler", "dasher", "hoverpod"];

    /// <summary>Each world's own rarity, so a fit's guns and body match the world it plays.</summary>
    private static readonly Dictionary<string, string> rarities = new()
    {
        ["scrapyard"] = "Scrap",
        ["quarry"] = "Tarnished",
        ["city"] = "Pure",
        ["drains"] = "Toxic",
        ["hollow"] = "Frozen",
        ["workshop"] = "Geared",
    };

    /// <summary>
    /// Starting-fit runs whose gate fights the bot does not win yet, by world, and what holds it:
    /// an enemy its guns do not reach from any place it stands or from the top of a jump there.
    /// </summary>
    private static readonly Dictionary<string, int[]> peacefulRuns = new()
    {
        // A Sentry anchored in a crawlspace under the one-way platform the bot fights from, seen from no place it reaches.
        ["scrapyard"] = [8],
        ["quarry"] = [],
        ["city"] = [],
        // A Thornhead in a ceiling notch over a floor the bot cannot climb back to once it has dropped past (1); a
        // Wiremaw hung in a hollow of the ceiling over the hull, out of its guns' sight (3, 4).
        ["drains"] = [1, 3, 4],
        // A Stridelord whose body stands far above the hull, its feet out of sight.
        ["hollow"] = [13, 17, 18],
        ["workshop"] = [],
    };

    /// <summary>Levels whose fights once never ended: the hull's guns could not see an enemy right beside it, or could not reach one above, nor could it come down.</summary>
    [Theory]
    // A Sentry on a pipe beside the platform the hull stands on.
    [InlineData("scrapyard", 3)]
    // A Box sliding at the hull's wheels.
    [InlineData("scrapyard", 5)]
    // A Box and a Scraplash below the hull, on the way down to the gate.
    [InlineData("scrapyard", 9)]
    // Fliers idling above the turret's reach from the floor: the bot jumps at them.
    [InlineData("city", 1)]
    // A Thornhead hung in a ceiling notch 15 tiles above the floor: it drops on the hull waiting under it.
    [InlineData("drains", 10)]
    // A Dreadnought come down onto a one-way platform over the hull: the bot lures it out to open floor.
    [InlineData("workshop", 17)]
    public async Task A_gate_fight_that_once_held_the_bot_ends_and_the_level_is_finished(string world, int seed)
    {
        var verdict = await Play("default", world, seed, fights: true, CancellationToken.None);
        Assert.Contains(" exit frame ", verdict, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Every_generated_level_is_finished_by_the_bot()
    {
        var runs = new List<(string hull, string world, int seed)>();
        foreach (var world in worlds)
        {
            for (var seed = 1; seed <= defaultSeeds; seed++)
            {
                runs.Add(("default", world, seed));
            }

            foreach (var hull in families)
            {
                for (var seed = 1; seed <= familySeeds; seed++)
                {
                    runs.Add((hull, world, seed));
                }
            }
        }

        var known = KnownStuck();
        var failed = new ConcurrentBag<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };
        await Parallel.ForEachAsync(runs, options, async (run, token) =>
        {
            var fights = run.hull == "default" && !peacefulRuns[run.world].Contains(run.seed);
            var verdict = await Play(run.hull, run.world, run.seed, fights, token);
            if (!verdict.Contains(" exit frame ", StringComparison.Ordinal) && !known.Contains($"{run.hull} {run.world} {run.seed}"))
            {
                failed.Add($"{run.hull} {verdict}" + (fights ? " (gates filled)" : ""));
            }
        });

        Assert.True(failed.IsEmpty, $"{failed.Count} of {runs.Count} runs did not reach the exit and are not known to be stuck:\n" + string.Join("\n", failed.Order(StringComparer.Ordinal)));
    }

    private static HashSet<string> KnownStuck()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "run", "autoplay", "known-stuck.txt");
        return [.. File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))];
    }

    /// <summary>The starting fit in Scrapyard is a new save's; elsewhere it is the starting hull at the world's rarity.</summary>
    public static string FitFor(string hull, string world) => (hull, world) switch
    {
        ("default", "scrapyard") => "",
        ("default", _) => "crawler:" + rarities[world],
        _ => hull + ":" + rarities[world],
    };

    private static async Task<string> Play(string hull, string world, int seed, bool fights, CancellationToken token)
    {
        var dataDir = Directory.CreateTempSubdirectory("sw-sweep-").FullName;
        try
        {
            var psi = new ProcessStartInfo(
                "dotnet",
                ["exec", Path.Combine(AppContext.BaseDirectory, "stonewake.dll"), "--headless", "--autoplay", "--world", world, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", framesPerRun.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.Environment["STONEWAKE_AUTOPLAY_UNHARMED"] = "1";
            psi.Environment["STONEWAKE_AUTOPLAY_PEACEFUL"] = fights ? "0" : "1";
            psi.Environment["STONEWAKE_AUTOPLAY_TRACE"] = "0";
            psi.Environment["STONEWAKE_TEST_HULL"] = FitFor(hull, world);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync(token);
            var stderr = p.StandardError.ReadToEndAsync(token);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
            timeout.CancelAfter(runTimeout);
            try
            {
                await p.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                p.Kill(entireProcessTree: true);
                return $"autoplay: {world} {seed} timed out";
            }

            var output = await stdout;
            await stderr;
            var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
            return line ?? $"autoplay: {world} {seed} crashed (exit {p.ExitCode})";
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
                // A run still closing its log leaves the folder to the system's temp clean-up.
            }
        }
    }
}
