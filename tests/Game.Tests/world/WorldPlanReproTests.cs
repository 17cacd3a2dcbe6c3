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
        { WorldId.Scrapyard, 1, 2983736046207839980UL },
        { WorldId.Scrapyard, 1331, 2374525141462812379UL },
        { WorldId.Scrapyard, -987654321, 6303031957691876019UL },
        { WorldId.Quarry, 1, 15037186693788534228UL },
        { WorldId.Quarry, 1331, 8553979328013143424UL },
        { WorldId.Quarry, -987654321, 4545027022542894673UL },
        { WorldId.City, 1, 13657902836921002167UL },
        { WorldId.City, 1331, 14662174280496184749UL },
        { WorldId.City, -987654321, 17224005476492600476UL },
        { WorldId.Drains, 1, 16580658675388725173UL },
        { WorldId.Drains, 1331, 2235570926616779986UL },
        { WorldId.Drains, -987654321, 7539840093970639276UL },
        { WorldId.Hollow, 1, 11783896344785874968UL },
        { WorldId.Hollow, 1331, 4718537360691275557UL },
        { WorldId.Hollow, -987654321, 13611364374227320043UL },
        { WorldId.Workshop, 1, 3458316160396163924UL },
        { WorldId.Workshop, 1331, 16583363432803941707UL },
        { WorldId.Workshop, -987654321, 13371564690866425911UL },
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
