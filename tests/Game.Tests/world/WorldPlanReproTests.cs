/*
 * Checks that a built level plan depends only on its inputs. One test hashes BuildNow results and
 * compares them with the Pinned table, one steps several Build enumerators by hand so that they
 * overlap in time, and one compares the full descriptions of repeated builds. Plans are compared
 * through PlanFingerprint, never field by field. Each test first asserts that LoadShipped returns
 * nothing, so a content problem shows up there and not as a puzzling wrong hash.
 */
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
        { WorldId.Scrapyard, 1, 17802813584698374005UL },
        { WorldId.Scrapyard, 1331, 4659254554749124804UL },
        { WorldId.Scrapyard, -987654321, 445796246434974749UL },
        { WorldId.Quarry, 1, 13377797635819918443UL },
        { WorldId.Quarry, 1331, 7141323965113949979UL },
        { WorldId.Quarry, -987654321, 8705954848122341260UL },
        { WorldId.City, 1, 8425764082011722080UL },
        { WorldId.City, 1331, 5222347397291331420UL },
        { WorldId.City, -987654321, 10878813224278825794UL },
        { WorldId.Drains, 1, 7357893154537999616UL },
        { WorldId.Drains, 1331, 17060014070693329252UL },
        { WorldId.Drains, -987654321, 17104236539622882497UL },
        { WorldId.Hollow, 1, 16437791779668357796UL },
        { WorldId.Hollow, 1331, 4131973685188506624UL },
        { WorldId.Hollow, -987654321, 1036719275359070751UL },
        { WorldId.Workshop, 1, 9072191914462664755UL },
        { WorldId.Workshop, 1331, 7331168591912832799UL },
        { WorldId.Workshop, -987654321, 12114578275547737399UL },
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
    public void Builds_side_by_side_or_after_an_abandoned_one_rebuild_their_pinned_levels()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var options = new WorldPlanOptions(0, 0, 2, _ => true);

        // Dropped with its worker jobs still running: the next builds must not share its sets.
        var abandoned = WorldPlanBuilder.Build(new(), new(), WorldContentFixture.World(WorldId.Quarry), WorldGenerator.WorldKind.Level, 5, options);
        for (var i = 0; i < 40 && abandoned.MoveNext(); i++)
        {
        }

        // Each build delivers its plan into a box of its own. The boxes are read only after both
        // enumerators have ended.
        var scrapyard = new Stonewake.Core.ValueBox<WorldGenerator.WorldPlan>();
        var city = new Stonewake.Core.ValueBox<WorldGenerator.WorldPlan>();
        var a = WorldPlanBuilder.Build(scrapyard, new(), WorldContentFixture.World(WorldId.Scrapyard), WorldGenerator.WorldKind.Level, 1, options);
        var b = WorldPlanBuilder.Build(city, new(), WorldContentFixture.World(WorldId.City), WorldGenerator.WorldKind.Level, 1, options);
        bool more;
        do
        {
            // The single | evaluates both sides, so both builds advance one step per pass. With ||
            // the second build would stand still until the first had finished, and the two would
            // no longer overlap. The loop runs on until neither has a step left.
            more = a.MoveNext() | b.MoveNext();
        }
        while (more);

        // These two hashes repeat the seed 1 rows for Scrapyard and City in Pinned, so they must
        // change together with those rows.
        Assert.Equal(17802813584698374005UL, PlanFingerprint.Hash(scrapyard.value));
        Assert.Equal(8425764082011722080UL, PlanFingerprint.Hash(city.value));
    }

    [Fact]
    public void Rebuilding_a_seed_gives_an_identical_plan_and_other_seeds_differ()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(WorldId.Workshop);
        var options = new WorldPlanOptions(1, 0, 2, _ => true);
        var a = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -77, options));
        var b = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -77, options));
        // Only the seed differs from the builds above, -78 against -77. Without this third plan, a
        // planner that ignored its seed would still pass.
        var c = PlanFingerprint.Describe(WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, -78, options));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
