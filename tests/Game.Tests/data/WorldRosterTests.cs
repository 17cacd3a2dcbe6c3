/*
 * Compares the shipped enemy lists with the loaded kinds, the registered models and the level
 * plans built from them. Listed reads the world files as raw JSON, while the sorting and planning
 * tests use the loaded worlds in RoomManager. HasCode answers for both approaches whether a kind
 * can be built. Each test calls RunHarness.EnsureContent first, and those that read worldObjects
 * call LoadRooms next.
 */
using System.Text.Json;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Game.Tests.Run;
using Stonewake.World;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.Data;

/// <summary>The worlds' enemy lists against the kinds the game has: every name known and built, every kind somewhere, flags kept.</summary>
public sealed class WorldRosterTests
{
    /// <summary>
    /// These are JSON property names and are matched with regard to case. The name "secretEnemies"
    /// is also compared literally in the test of the lists.
    /// </summary>
    private static readonly string[] lists = ["enemies", "secretEnemies", "boostedExtraEnemies"];

    /// <summary>An enemy kind's model, or a hazard's (mines and vents are listed with the enemies and built apart).</summary>
    private static bool HasCode(EnemyObject kind)
    {
        // The hazard models must be registered before RunModels is asked. This runs on every
        // query, so RegisterAll has to bear repeated calls.
        Stonewake.Run.Hazards.HazardModels.RegisterAll();
        return EnemyModels.TryGet(kind.model, out _) || Stonewake.Run.Models.RunModels.TryGet(kind.model, out _);
    }

    /// <summary>
    /// Starts from the folder of the test binaries, so the result does not depend on the current
    /// directory.
    /// </summary>
    private static string Content(string folder) => Path.Combine(AppContext.BaseDirectory, "content", folder);

    /// <summary>Each world's lists as written, so a name the loader would skip still shows up here.</summary>
    private static List<(string world, string list, string id)> Listed()
    {
        var found = new List<(string, string, string)>();
        foreach (var file in Directory.GetFiles(Content("Worlds"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var list in lists)
            {
                // A world may leave out any of the three lists; a missing one adds nothing.
                if (doc.RootElement.TryGetProperty(list, out var names))
                {
                    // AddRange runs the lazy query at once, while the document is still open.
                    // Keeping the query for later would read JSON elements of a disposed document,
                    // which throws.
                    found.AddRange(names.EnumerateArray().Select(n => (Path.GetFileNameWithoutExtension(file), list, n.GetString()!)));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Faults are collected and checked together, so one run shows every wrong entry instead of
    /// stopping at the first.
    /// </summary>
    [Fact]
    public void Every_listed_kind_exists_with_code_and_every_kind_is_listed_in_its_right_list()
    {
        RunHarness.EnsureContent();
        var listed = Listed();
        var faults = new List<string>();
        foreach (var (world, list, id) in listed)
        {
            var kind = EnemyObject.FindById(id);
            if (kind is null)
            {
                faults.Add($"{world}.{list} names unknown kind {id}");
            }
            else if (!HasCode(kind))
            {
                faults.Add($"{world}.{list}: {id} has no code to build it");
            }
            else if (kind.isRealEnemy && (list == "secretEnemies") != kind.isSecret)
            {
                faults.Add($"{world}.{list}: {id} is {(kind.isSecret ? "secret" : "not secret")}");
            }
        }

        // Kinds that are not real enemies, such as hazards, need not be in any world, and the
        // secret check above passes them over too.
        var real = EnemyObject.enemyTypes.Where(k => k.isRealEnemy).Select(k => k.id).ToHashSet();
        foreach (var id in real.Where(id => !listed.Any(l => l.id == id)))
        {
            faults.Add($"{id} is in no world");
        }

        Assert.Empty(faults);
        // A fixed roster: adding or removing a real kind, a titan or a secret kind means changing
        // these expectations as well.
        Assert.Equal(31, real.Count);
        Assert.Equal(["annihilator", "dreadnought", "purveyor", "springking", "stridelord"], EnemyObject.enemyTypes.Where(k => k.isTitan).Select(k => k.id).Order());
        Assert.Equal(["spectrum", "voltheart"], EnemyObject.enemyTypes.Where(k => k.isSecret).Select(k => k.id).Order());
    }

    [Fact]
    public void A_world_sorts_its_kinds_by_difficulty_with_the_boosted_extras_among_them()
    {
        RunHarness.EnsureContent();
        Assert.Empty(RoomManager.LoadRooms());
        foreach (var w in RoomManager.worldObjects.Where(w => w.world != WorldId.Tutorial))
        {
            // OrderBy is stable, so among kinds of equal difficulty the order of the lists
            // decides, with regular enemies before boosted extras. The world's own sorting has to
            // break ties in the same way.
            Assert.Equal(w.enemies.Concat(w.boostedExtraEnemies).OrderBy(e => e.difficulty).Select(e => e.id), w.sortedEnemies.Select(e => e.id));
        }
    }

    public static TheoryData<WorldId> Worlds => new(RoomManager.playableWorlds);

    /// <summary>
    /// Each playable world gets 3 boost levels times 20 seeds, which makes 60 plans. The fixed
    /// seeds appear in the failure message, so a bad plan can be found by its numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Generated_levels_at_every_boost_level_plan_only_kinds_the_game_can_build(WorldId id)
    {
        RunHarness.EnsureContent();
        Assert.Empty(RoomManager.LoadRooms());
        // Each playable world must have a loaded object; a null here would fail on the next line.
        var world = Array.Find(RoomManager.worldObjects, w => w.world == id)!;
        var allowed = world.enemies.Concat(world.secretEnemies).Concat(world.boostedExtraEnemies).ToHashSet();
        var planned = new HashSet<string>();
        for (var boost = 0; boost <= 2; boost++)
        {
            for (var seed = 1; seed <= 20; seed++)
            {
                var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, seed, new WorldPlanOptions(boost, 0, 2));
                foreach (var e in plan.gatePlans.SelectMany(g => g.enemyPlans))
                {
                    Assert.True(HasCode(e.kind), $"{id} seed {seed} boost {boost} plans {e.kind.id}, which has no code");
                    Assert.Contains(e.kind, allowed);
                    // Gathered over all the plans, because a single level need not contain every
                    // regular kind.
                    planned.Add(e.kind.id);
                }
            }
        }

        // Over sixty levels every regular kind of the world turns up.
        Assert.Empty(world.enemies.Where(e => e.isRealEnemy && !planned.Contains(e.id)).Select(e => e.id));
    }
}
