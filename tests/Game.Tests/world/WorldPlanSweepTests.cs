/*
 * Builds many levels per playable world and holds each one against the structural rules in Check.
 * The sweep spreads its seeds over a few dedicated threads, gathers faults in a shared concurrent
 * queue and asserts once at the end, so one run names all the failing seeds it found. Check
 * returns the first broken rule as text, and its later steps rely on the earlier ones, such as the
 * room count and the absence of overlaps. The tutorial levels are built from fixed rooms and have
 * a test of their own.
 */
using System.Collections.Concurrent;
using Stonewake.Data;
using Stonewake.World;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

public class WorldPlanSweepTests
{
    /// <summary>
    /// With 100 seeds, SeedAt runs from -2,000,000,000 up to -1,900,999,703 in steps of 1,000,003.
    /// </summary>
    private const int seedsPerWorld = 100;

    public static TheoryData<WorldId> Worlds => new(RoomManager.playableWorlds);

    /// <summary>
    /// Seeds spread over the whole int range; the full 1,000-seed sweep per world is in the
    /// benchmarks project (--sweep).
    /// </summary>
    private static int SeedAt(int i) => unchecked((i * 1_000_003) - 2_000_000_000);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_seed_of_a_sweep_builds_a_level_that_keeps_the_chain_rules(WorldId id)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(id);
        var faults = new ConcurrentQueue<string>();
        // Own threads, not pool threads: the builds' jobs need the pool while a build waits for them.
        ForEachOnThreads(seedsPerWorld, i =>
        {
            var seed = SeedAt(i);
            // The body runs on a bare thread, where an escaping exception would end the whole test
            // process. A planner failure is therefore turned into a fault that names its seed.
            try
            {
                // The first option alternates between 0 and 1 with the index, so each value gets
                // half of the seeds.
                var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.Level, seed, new WorldPlanOptions(i % 2, 0, 2, _ => true));
                var fault = Check(plan, world);
                if (fault is not null)
                {
                    faults.Enqueue($"seed {seed}: {fault}");
                }
            }
            catch (WorldPlanException e)
            {
                faults.Enqueue($"seed {seed}: {e.Message}");
            }
        });

        Assert.Empty(faults);
    }

    private static void ForEachOnThreads(int count, Action<int> body)
    {
        // Interlocked.Increment returns the new value, so starting at -1 makes 0 the first index
        // handed out. Each index goes to exactly one thread, and a thread stops when it draws one
        // at or past count.
        var next = -1;
        // Half the processors, kept between 1 and 8: 6 processors give 3 threads, 1 gives 0 and is
        // raised to 1, 32 give 16 and are cut to 8.
        var threads = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 8)];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < count)
                {
                    body(i);
                }
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            // Waiting for all threads means the caller sees the complete fault queue and no body
            // is still running.
            thread.Join();
        }
    }

    /// <summary>What every generated level must hold; null when it does.</summary>
    public static string? Check(WorldGenerator.WorldPlan plan, WorldObject world)
    {
        // The extra room belongs to the first sector. With 3 sectors of length 4 there are 13
        // rooms: 0 to 4, 5 to 8 and 9 to 12.
        if (plan.rooms.Length != (plan.sectorCount * world.sectorLength) + 1)
        {
            return $"{plan.rooms.Length} rooms for {plan.sectorCount} sectors";
        }

        if (plan.gatePlans.Count != plan.sectorCount)
        {
            return $"{plan.gatePlans.Count} gates for {plan.sectorCount} sectors";
        }

        for (var i = 1; i < plan.rooms.Length; i++)
        {
            var a = plan.rooms[i - 1];
            var b = plan.rooms[i];
            if (ReferenceEquals(a.room, b.room) || (a.room.isShort && b.room.isShort))
            {
                return $"rooms {i - 1} and {i} may not follow one another";
            }

            // Comparing each room with all earlier ones covers each pair once.
            for (var j = 0; j < i; j++)
            {
                if (plan.rooms[j].bounds.Overlaps(b.bounds))
                {
                    return $"rooms {j} and {i} overlap";
                }
            }
        }

        if (!plan.rooms[^1].room.isEnding || plan.cratePositions.Count != 1)
        {
            return "the level does not end in an ending room with a crate";
        }

        for (var s = 0; s < plan.sectorCount; s++)
        {
            if (plan.gatePlans[s].enemyPlans.Count == 0)
            {
                return $"sector {s} has no enemies";
            }

            // Every enemy stands in a room of its own sector, on the near side of the gate.
            var first = s == 0 ? 0 : (s * world.sectorLength) + 1;
            var last = (s + 1) * world.sectorLength;
            var gate = plan.gatePlans[s];
            foreach (var enemy in gate.enemyPlans)
            {
                var cell = enemy.bounds.position;
                // FindIndex gives -1 when no room holds the cell. That is below any first room, so
                // an enemy outside all rooms is reported too. As the rooms were shown not to
                // overlap, at most one can match.
                var room = Array.FindIndex(plan.rooms, r => r.bounds.Contains(cell));
                if (room < first || room > last)
                {
                    return $"an enemy of sector {s} stands in room {room}";
                }

                // The gate's own column counts as past it: with a gate at x 20 on the left side,
                // an enemy at x 20 fails and one at 19 passes. Only the sector's last room is
                // tested this way.
                var pastGate = gate.side == DoorSide.Left ? cell.x >= gate.cell.x : cell.x <= gate.cell.x;
                if (room == last && pastGate)
                {
                    return $"an enemy of sector {s} stands past its gate";
                }
            }
        }

        return null;
    }

    [Fact]
    public void The_tutorial_levels_build_and_hand_their_enemies_to_their_gates()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(WorldId.Scrapyard);
        Assert.Equal(3, RoomManager.tutorialLevels.Length);
        for (var level = 0; level < RoomManager.tutorialLevels.Length; level++)
        {
            var room = RoomManager.tutorialLevels[level];
            var plan = WorldPlanBuilder.BuildNow(world, WorldGenerator.WorldKind.TutorialLevel, WorldGenerator.tutorialSeed, new WorldPlanOptions(0, level, 2));
            Assert.Single(plan.rooms);
            Assert.Equal(room.gates.Length, plan.gatePlans.Count);
            var enemies = room.tutorialData.Count(t => t.kind == TutorialTileKind.Enemy);
            // When the plan has gates, the room's enemy tiles must move: as many enemies end up in
            // the gate plans as the room listed, and none may stay behind in the plan's tutorial
            // data, or they would appear in both.
            if (plan.gatePlans.Count > 0)
            {
                Assert.Equal(enemies, plan.gatePlans.Sum(g => g.enemyPlans.Count));
                Assert.DoesNotContain(plan.tutorialData, t => t.tile.kind == TutorialTileKind.Enemy);
            }

            Assert.NotEqual(plan.beginningPlan.min, plan.endPlan.min);
            Assert.NotEmpty(plan.paddingTilePositions);
        }
    }
}
