using BenchmarkDotNet.Attributes;
using Stonewake.World;
using Stonewake.World.Plan;

namespace Stonewake.Bench;

/// <summary>
/// A full level of each world: the plan alone, and the whole generator run frame by frame under
/// the real 4 ms budget (scene work stubbed out). The longest frame of the last run is printed.
/// </summary>
[MemoryDiagnoser]
public class WorldPlanBenchmarks : WorldBenchmarkBase
{
    private static readonly WorldPlanOptions options = new(0, 0, 2, _ => true);
    private int seed;
    private double longestFrame;
    private int frames;

    [Benchmark]
    public WorldGenerator.WorldPlan Plan() => WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, seed++, options);

    [Benchmark]
    public int LevelBuild()
    {
        var generator = new WorldGenerator(new HeadlessWorldBuildHost(), new StopwatchClock());
        generator.StartBuild(WorldGenerator.WorldKind.Level, world, seed++, null);
        frames = WorldBuildDrive.ToEnd(generator, out longestFrame);
        return frames;
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// {World}: last level build took {frames} frames, longest {longestFrame * 1000:F2} ms");
}
