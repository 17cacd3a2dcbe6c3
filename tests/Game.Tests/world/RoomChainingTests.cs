/*
 * Checks how rooms are joined into a chain, from a single door up to a whole level. The first test
 * calls AlignToDoor on its own; the others register small rooms through TestRooms.World and run
 * WorldPlanBuilder.BuildNow with a fixed seed, then look at the plan or at the exception's
 * message. The rooms sit in RoomManager's static state, so each world must be registered before
 * its build.
 */
using Stonewake.Data;
using Stonewake.World;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public class RoomChainingTests
{
    /// <summary>
    /// An 8x5 room anchored at the origin. Unflipped it covers columns 0 to 7, flipped it covers -8
    /// to -1.
    /// </summary>
    private static RoomPlan Prev(bool flipped) => new(TestRooms.Box("prev"), new Int2(0, 0), flipped);

    [Theory]
    // entrance side, previous flipped -> candidate flipped, offset x
    [InlineData(DoorSide.Left, false, false, 8)] // opposite sides: same orientation, +1 shift past the exit cell
    [InlineData(DoorSide.Right, false, true, 7)] // same side: mirrored, no shift
    [InlineData(DoorSide.Left, true, true, -8)] // mirrored chain going left: -1 shift
    public void Door_alignment_mirrors_rooms_whose_entrance_is_on_the_exit_side(DoorSide entranceSide, bool prevFlipped, bool flipped, int offsetX)
    {
        var candidate = TestRooms.Box("next");
        candidate.entrance = new Door { bottom = new Int2(0, -4), height = 3, side = entranceSide };
        var exit = new Door { bottom = new Int2(7, -4), height = 3, side = DoorSide.Right };
        // Mirroring maps column x to offset - 1 - x. In the second case the exit is at world
        // column 7 and offset 7 puts the entrance at 7 - 1 - 0 = 6, right beside it with no shift.
        // In the third the exit is at 0 - 1 - 7 = -8 and the entrance at -8 - 1 - 0 = -9.
        var plan = WorldPlanBuilder.BuildIterator.AlignToDoor(candidate, Prev(prevFlipped), exit);
        Assert.Equal(flipped, plan.flipped);
        Assert.Equal(new Int2(offsetX, 0), plan.offset);

        // The entrance's floor cell lands right beside the exit's, on the same row.
        var exitWorld = Prev(prevFlipped).Raise(exit.bottom);
        var entryWorld = plan.Raise(candidate.entrance.bottom);
        Assert.Equal(exitWorld.y, entryWorld.y);
        Assert.Equal(1, Math.Abs(exitWorld.x - entryWorld.x));
    }

    [Fact]
    public void A_level_chain_has_gate_rooms_every_sector_and_ends_in_an_ending_room()
    {
        var world = TestRooms.World(WorldId.Scrapyard, 3,
            TestRooms.Box("start", beginning: true), TestRooms.Box("a"), TestRooms.Box("b"), TestRooms.Box("c", isShort: true),
            TestRooms.Box("g1", gate: true), TestRooms.Box("g2", gate: true), TestRooms.Box("end", ending: true, gate: true));
        for (var seed = 0; seed < 30; seed++)
        {
            var plan = WorldPlanBuilder.BuildNow(world, WorldKind.Level, seed, TestRooms.Options());
            // The start room plus three sectors of three rooms: 1 + 3 * 3 = 10.
            Assert.Equal(10, plan.rooms.Length);
            for (var i = 1; i < plan.rooms.Length; i++)
            {
                var room = plan.rooms[i].room;
                // The start is slot 0, so slots 3, 6 and 9 close a sector. Slot 9 holds the ending
                // room, which is built with a gate and so fits the same rule.
                Assert.Equal(i % 3 == 0, room.hasGate);
                Assert.Equal(i == 9, room.isEnding);
                // Two plain rooms, a and b, are the least that lets neighbouring slots differ, as
                // c is short and may not follow itself.
                Assert.NotSame(plan.rooms[i - 1].room, room);
                Assert.False(room.isShort && plan.rooms[i - 1].room.isShort);
            }

            Assert.Equal(3, plan.gatePlans.Count);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    public void Boosting_a_first_world_level_adds_a_sector(int boost, int sectors)
    {
        var world = TestRooms.World(WorldId.Scrapyard, 2,
            TestRooms.Box("start", beginning: true), TestRooms.Box("a"), TestRooms.Box("b"),
            TestRooms.Box("g1", gate: true), TestRooms.Box("g2", gate: true), TestRooms.Box("end", ending: true, gate: true));
        var plan = WorldPlanBuilder.BuildNow(world, WorldKind.Level, 5, TestRooms.Options(boost));
        Assert.Equal(sectors, plan.sectorCount);
        Assert.Equal((sectors * 2) + 1, plan.rooms.Length);
        // The build also leaves its sector count in WorldGenerator's static state, which has to
        // agree with the plan.
        Assert.Equal(sectors, currentSectorCount);
    }

    /// <summary>
    /// Each list leaves out one group. The third still holds a start and an ending room, which
    /// shows that neither counts as a level room. The 77 in the last message is the seed given to
    /// BuildNow below.
    /// </summary>
    public static TheoryData<string, RoomData[]> MissingGroups => new()
    {
        { "World Scrapyard does not have any starting rooms", [TestRooms.Box("a"), TestRooms.Box("end", ending: true, gate: true)] },
        { "World Scrapyard does not have any ending rooms", [TestRooms.Box("s", beginning: true), TestRooms.Box("a")] },
        { "World Scrapyard does not have any level rooms", [TestRooms.Box("s", beginning: true), TestRooms.Box("end", ending: true, gate: true)] },
        // No gate room for the sector's last slot.
        { "No valid rooms 77", [TestRooms.Box("s", beginning: true), TestRooms.Box("a"), TestRooms.Box("b"), TestRooms.Box("end", ending: true, gate: true)] },
    };

    [Theory]
    [MemberData(nameof(MissingGroups))]
    public void Missing_rooms_fail_the_build_with_a_clear_error(string message, RoomData[] rooms)
    {
        var world = TestRooms.World(WorldId.Scrapyard, 3, rooms);
        var error = Assert.Throws<WorldPlanException>(() => WorldPlanBuilder.BuildNow(world, WorldKind.Level, 77, TestRooms.Options()));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_chain_that_cannot_fit_backtracks_to_the_start_and_fails()
    {
        // Every level room turns back over the previous one (its exit is on its entrance side, one
        // row up), so the third room always lands on the first.
        static RoomData Back(string id, bool gate = false)
        {
            var room = TestRooms.Room(id, ["........", "........", "........", "........", "########"], 3, gate: gate);
            // Room has already run Prepare, so this door is written in prepared form, with y
            // counted down from the room's top. The entrance is at y -4, so -3 is one row higher.
            room.exits[0] = new Door { bottom = new Int2(0, -3), height = 3, side = DoorSide.Left };
            return room;
        }

        // The start covers columns 0 to 7 and the next room 8 to 15, with its exit at column 8
        // facing left. The room after that has its entrance on the same side, so it is mirrored
        // onto columns 0 to 7, over the start. With a sector length of 1 each level slot needs a
        // gate, hence the gate on both rooms.
        var world = TestRooms.World(WorldId.Scrapyard, 1, TestRooms.Box("s", beginning: true), Back("a", true), Back("b", true),
            TestRooms.Box("end", ending: true, gate: true));
        var error = Assert.Throws<WorldPlanException>(() => WorldPlanBuilder.BuildNow(world, WorldKind.Level, 9, TestRooms.Options()));
        Assert.Equal("Could not generate fitting world (Seed: 9)", error.Message);
    }
}
