using Stonewake.Data;
using Stonewake.World;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.World;

/// <summary>
/// Pinned plans: a seed must rebuild exactly the level it built before. A change to any draw or
/// to its order changes these hashes; when the rooms or the planner change on purpose, update them.
/// </summary>
public class WorldPlanReproTests
{
    public static TheoryData<WorldId, int, ulong> Pinned => new()
    {
        { WorldId.Scrapyard, 1, 6572242762690584740UL },
        { WorldId.Scrapyard, 1331, 5879386455353044538UL },
        { WorldId.Scrapyard, -987654321, 15665287274321055806UL },
        { WorldId.Quarry, 1, 16489341356880284560UL },
        { WorldId.Quarry, 1331, 14842619300582146131UL },
        { WorldId.Quarry, -987654321, 8749761226935639998UL },
        { WorldId.City, 1, 3050531691440207805UL },
        { WorldId.City, 1331, 2021313700831139212UL },
        { WorldId.City, -987654321, 668363266573730365UL },
        { WorldId.Drains, 1, 11713282445003289690UL },
        { WorldId.Drains, 1331, 16218228673856169990UL },
        { WorldId.Drains, -987654321, 7594300386655333176UL },
        { WorldId.Hollow, 1, 12233129075502333719UL },
        { WorldId.Hollow, 1331, 17388124413456649605UL },
        { WorldId.Hollow, -987654321, 3743138820341115338UL },
        { WorldId.Workshop, 1, 2277966997996106205UL },
        { WorldId.Workshop, 1331, 15538445005211531486UL },
        { WorldId.Workshop, -987654321, 1451036541810535907UL },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_seed_rebuilds_its_pinned_level(WorldId id, int seed, ulong hash)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(id);
        var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, seed, new WorldPlanOptions(0, 0, 2, _ => true));
        Assert.Equal(hash, PlanFingerprint.Hash(plan));
    }

    [Fact]
    public void Rebuilding_a_seed_gives_an_identical_plan_and_other_seeds_differ()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(WorldId.Workshop);
        var options = new WorldPlanOptions(1, 0, 2, _ => true);
        var a = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -77, options));
        var b = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -77, options));
        var c = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -78, options));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
