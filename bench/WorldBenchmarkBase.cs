using BenchmarkDotNet.Attributes;
using Stonewake.Data;

namespace Stonewake.Bench;

/// <summary>What every per-world benchmark starts from: one run per playable world, its content loaded.</summary>
public abstract class WorldBenchmarkBase
{
    protected WorldObject world = null!;

    [ParamsSource(nameof(Worlds))]
    public WorldId World { get; set; }

    public static IEnumerable<WorldId> Worlds => Stonewake.World.Rooms.RoomManager.playableWorlds;

    [GlobalSetup]
    public void Setup()
    {
        WorldPlanBenchContent.Load();
        world = WorldPlanBenchContent.World(World);
    }
}
