using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Stonewake.World;
using Stonewake.World.Plan;

namespace Stonewake.Bench;

/// <summary>
/// The seed sweep: 1,000 seeds per world (boost levels 0 and 1 alternating) must all build. One
/// run per world; a failing seed fails the run with the seed in the message.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class WorldPlanSweep : WorldBenchmarkBase
{
    public const int seedsPerWorld = 1000;


    [Benchmark]
    public int ThousandSeeds()
    {
        var rooms = 0;
        for (var i = 0; i < seedsPerWorld; i++)
        {
            var seed = unchecked((i * 2_654_435) + 12_345);
            try
            {
                var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, seed, new WorldPlanOptions(i % 2, 0, 2, _ => true));
                rooms += plan.rooms.Length;
            }
            catch (WorldPlanException e)
            {
                throw new InvalidOperationException($"{World} seed {seed}: {e.Message}", e);
            }
        }

        return rooms;
    }
}
