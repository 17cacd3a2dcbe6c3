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
        { WorldId.Scrapyard, 1, 15000250876960449624UL },
        { WorldId.Scrapyard, 1331, 5275017551945648796UL },
        { WorldId.Scrapyard, -987654321, 8837505493032715944UL },
        { WorldId.Quarry, 1, 2067139735441199774UL },
        { WorldId.Quarry, 1331, 4730470974078237781UL },
        { WorldId.Quarry, -987654321, 14724999631553354521UL },
        { WorldId.City, 1, 16461878326154764957UL },
        { WorldId.City, 1331, 12193226112990710960UL },
        { WorldId.City, -987654321, 8604420641343270977UL },
        { WorldId.Drains, 1, 3453510455914241484UL },
        { WorldId.Drains, 1331, 837044750409803811UL },
        { WorldId.Drains, -987654321, 1440367651206042927UL },
        { WorldId.Hollow, 1, 14032040072993718864UL },
        { WorldId.Hollow, 1331, 7622234891169206292UL },
        { WorldId.Hollow, -987654321, 9163556645006262111UL },
        { WorldId.Workshop, 1, 14484470314684626750UL },
        { WorldId.Workshop, 1331, 8455531298232716018UL },
        { WorldId.Workshop, -987654321, 14881206054218605043UL },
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
