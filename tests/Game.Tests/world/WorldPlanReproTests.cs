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
        { WorldId.Scrapyard, 1, 83460544979088823UL },
        { WorldId.Scrapyard, 1331, 9991535605531453794UL },
        { WorldId.Scrapyard, -987654321, 16599299255120517027UL },
        { WorldId.Quarry, 1, 13307533085856984316UL },
        { WorldId.Quarry, 1331, 11947052286333938050UL },
        { WorldId.Quarry, -987654321, 7766384043611464042UL },
        { WorldId.City, 1, 15298423805327762055UL },
        { WorldId.City, 1331, 16082848290508284200UL },
        { WorldId.City, -987654321, 5262568964823155009UL },
        { WorldId.Drains, 1, 13106644967045979264UL },
        { WorldId.Drains, 1331, 5166346817256377304UL },
        { WorldId.Drains, -987654321, 15715040089864318043UL },
        { WorldId.Hollow, 1, 7864282149848979845UL },
        { WorldId.Hollow, 1331, 2948930874916695379UL },
        { WorldId.Hollow, -987654321, 5336043236079913057UL },
        { WorldId.Workshop, 1, 13183610487031743173UL },
        { WorldId.Workshop, 1331, 8036197879473978401UL },
        { WorldId.Workshop, -987654321, 2400198833833673697UL },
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
