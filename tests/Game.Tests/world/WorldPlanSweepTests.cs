using Stonewake.Data;
using Stonewake.World;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

public class WorldPlanSweepTests
{
    public static TheoryData<WorldId> Worlds => new(RoomManager.playableWorlds);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_seed_of_a_sweep_builds_a_level(WorldId id)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(id);
        for (var seed = 0; seed < 100; seed++)
        {
            foreach (var boost in new[] { 0, 1 })
            {
                var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, (seed * 7919) - 400000, new WorldPlanOptions(boost, 0, 2));
                Assert.Equal(plan.sectorCount, plan.gatePlans.Count);
                Assert.Equal((plan.sectorCount * world.sectorLength) + 1, plan.rooms.Length);
            }
        }
    }
}
