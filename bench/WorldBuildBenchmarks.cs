using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Scene;
using Stonewake.World;
using Stonewake.World.Generator;
using Stonewake.World.Visuals;

namespace Stonewake.Bench;

/// <summary>
/// A full level of each world built into a real scene (tilemaps, colliders, blocks, decorations,
/// gates) frame by frame under the 4 ms budget, one level after another in the same scene as the
/// menu builds them: total time and allocations per build, and the longest frame of the last build,
/// of the first (cold) build and of any build printed at the end. Goal: well under a second of work,
/// no frame over 4 ms plus one step, under 2 MB allocated per build.
/// </summary>
[MemoryDiagnoser]
public class WorldBuildBenchmarks : WorldBenchmarkBase
{
    private int seed;
    private double longestFrame;
    private double firstLongest = -1;
    private double longestEver;
    private double longestCpu;
    private double firstLongestCpu = -1;
    private double longestCpuEver;
    private int frames;

    private double warmupSeconds;
    private WorldGenerator generator = null!;

    /// <summary>
    /// What comes before the first build a player sees: the boot screen renders the sounds, warms
    /// the level build and builds a throw-away level behind itself, and the menu begins a run session
    /// and builds its world backdrops.
    /// </summary>
    [GlobalSetup(Target = nameof(SceneBuild))]
    public void WarmUp()
    {
        Setup();
        GameComposition.WarmSounds();
        Stonewake.Engine.Synth.SoundBank.Shared.Warming.Wait();
        warmupSeconds = WorldBuildWarmup.Run();
        SceneManager.ResetToEmpty("world-build-bench-boot");
        var rehearsal = WorldSceneRehearsal.Begin();
        while (rehearsal is { IsBuilding: true })
        {
            rehearsal.Step();
            Thread.Sleep(0);
        }

        SceneManager.ResetToEmpty("world-build-bench-menu");
        Stonewake.Run.GlobalManager.instance = null;

        // As the composition root does when it builds a scene that plays levels, before its first build.
        Stonewake.Run.RunSession.Begin();
        var visual = new GameObject("Visual").AddComponent<WorldVisual>();
        generator = new WorldGenerator(new WorldSceneHost(new GameObject("World"), visual), new StopwatchClock());
        foreach (var w in Stonewake.World.Rooms.RoomManager.worldObjects)
        {
            generator.BuildBackdrop(w, new GameObject("Backdrop").AddComponent<WorldVisual>());
        }
    }

    [Benchmark]
    public int SceneBuild()
    {
        generator.StartLevel(world, seed++, 0);
        frames = WorldBuildDrive.ToEnd(generator, out longestFrame, out longestCpu);

        // The run is left before the next level is built: an untaken crate goes back to its pool.
        Stonewake.Run.Pickups.PickupManager.ClearAll();
        if (firstLongest < 0)
        {
            firstLongest = longestFrame;
            firstLongestCpu = longestCpu;
        }

        longestEver = Math.Max(longestEver, longestFrame);
        longestCpuEver = Math.Max(longestCpuEver, longestCpu);
        return frames;
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// {World}: last scene build took {frames} frames, longest {longestFrame * 1000:F2} ms; first build (after the backdrops and a {warmupSeconds * 1000:F0} ms warm-up) longest {firstLongest * 1000:F2} ms, any build {longestEver * 1000:F2} ms; on the thread's own CPU time: last {longestCpu * 1000:F2} ms, first {firstLongestCpu * 1000:F2} ms, any {longestCpuEver * 1000:F2} ms");
}
