/*
 * Checks how room files become rooms and how a room's grid maps to world cells. Two tests load the
 * content that ships with the game, one onto the fixture's worlds and one onto the worlds of the
 * content library, and one measures a room built in code. The last writes a broken and a good room
 * into a temporary folder and expects LoadRooms to report the first and keep the second. LoadRooms
 * returns its problems as a list and leaves the rooms in RoomManager's static state, where the
 * tests read them.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.World;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

public sealed class RoomLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a folder of its
    /// own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "stonewake-rooms-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the broken-room test creates the folder, and Directory.Delete throws when the path
        // does not exist.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_shipped_rooms_load_without_a_problem_and_cover_every_room_group()
    {
        // Opened before the load, so that it catches what the load logs.
        using var log = new CaptureLogSink();
        Assert.Empty(WorldContentFixture.LoadShipped());
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        foreach (var id in RoomManager.playableWorlds)
        {
            var rooms = RoomManager.rooms[id];
            Assert.InRange(rooms.Length, 10, 20);
            Assert.True(rooms.Count(r => r.isBeginning) >= 2, $"{id} start rooms");
            Assert.True(rooms.Count(r => r.isEnding) >= 2, $"{id} ending rooms");
            // Ending rooms may have gates too, so they are left out: a sector that does not end
            // the level needs a gate room of the other kind.
            Assert.True(rooms.Count(r => r.hasGate && !r.isEnding) >= 2, $"{id} gate rooms");
            Assert.True(rooms.Count(r => !r.hasGate && !r.isBeginning) >= 3, $"{id} plain rooms");
            Assert.True(RoomManager.backgroundRooms.ContainsKey(id), $"{id} backdrop");
            Assert.Equal(3, WorldContentFixture.World(id).sectorLength);
        }
    }

    [Fact]
    public void The_authored_worlds_of_the_content_library_take_the_shipped_rooms_and_build()
    {
        var library = ContentLibrary.Load(WorldContentFixture.ContentRoot);
        Assert.Empty(RoomManager.LoadRooms(library.Root, library.Worlds.All));
        // Compares the order as well as the members: the worlds must stand in the order of
        // playableWorlds.
        Assert.Equal(RoomManager.playableWorlds, RoomManager.worldObjects.Select(w => w.world));
        foreach (var world in RoomManager.worldObjects)
        {
            var plan = Stonewake.World.Plan.WorldPlanBuilder.BuildNow(
                world, WorldGenerator.WorldKind.Level, 99, Stonewake.World.Plan.WorldPlanOptions.Default);
            // One gate for each sector, the last sector's being in the ending room.
            Assert.Equal(plan.sectorCount, plan.gatePlans.Count);

            // Only kinds that can be spawned are planned.
            Assert.All(plan.gatePlans.SelectMany(g => g.enemyPlans), e => Assert.False(string.IsNullOrEmpty(e.kind.model)));
        }
    }

    [Fact]
    public void Markers_are_read_in_grid_cells_and_measured_down_from_the_room_top()
    {
        var room = TestRooms.Room("r", ["#.......", "........", "........", "........", "########"], 3);
        // Prepare turns a grid row, counted from 0 at the top, into -(row + 1): row 3 becomes -4.
        Assert.Equal(new Int2(0, -4), room.entrance.bottom); // grid row 3 of 5
        Assert.Equal(RoomTileKind.Filled, room.GetTile(0, 4)); // top-left cell
        Assert.Equal(RoomTileKind.Empty, room.GetTile(1, 4));
        Assert.Equal(RoomTileKind.Filled, room.GetTile(5, 0)); // floor row
        var plan = new WorldGenerator.RoomPlan(room, new Int2(10, 20), false);
        Assert.Equal(new Int2(10, 16), plan.Raise(room.entrance.bottom)); // the door cell sits 4 below the anchor
        // The same cell reached the other way. Tiles count up from the bottom row, which lies at
        // 20 - 5 = 15, so y 1 is world row 16.
        Assert.Equal(new Int2(10, 16), plan.TransformTile(new Int2(0, 1)));
        var flipped = new WorldGenerator.RoomPlan(room, new Int2(10, 20), true);
        Assert.Equal(new Int2(9, 16), flipped.TransformTile(new Int2(0, 1))); // mirrored rooms extend left of their anchor
        // Eight columns left of the anchor: x starts at 10 - 8 = 2 and the last column is 9.
        // Mirroring leaves the rows alone.
        Assert.Equal(new TileBounds(new Int2(2, 15), new Int2(8, 5)), flipped.bounds);
    }

    /// <summary>
    /// Pairs of a file's text and a part of the problem it must cause. The first text lacks its
    /// closing brace. The fifth is valid JSON with an unknown key and is refused while being read,
    /// before its missing exits are noticed. In the last, the exit stands in column 2 of a room
    /// four wide, where column 3 is the last.
    /// </summary>
    public static TheoryData<string, string> BrokenRooms => new()
    {
        { "{ \"tiles\": [\"..\", \"#\"] ", "could not be read" },
        { "{ \"tiles\": [\"..?.\", \"####\"], \"entrance\": { \"bottom\": [0, 0], \"height\": 1 }, \"exits\": [{ \"bottom\": [3, 0], \"height\": 1, \"side\": \"Right\" }] }", "unknown tile '?'" },
        { "{ \"tiles\": [\"....\", \"####\"], \"entrance\": { \"bottom\": [0, 1], \"height\": 1 }, \"exits\": [{ \"bottom\": [3, 0], \"height\": 1, \"side\": \"Right\" }] }", "entrance is blocked by ground" },
        { "{ \"tiles\": [\"....\", \"####\"], \"entrance\": { \"bottom\": [0, 0], \"height\": 1 } }", "has no exits" },
        { "{ \"tiles\": [\"....\", \"####\"], \"colour\": 3 }", "could not be read" },
        { "{ \"tiles\": [\"....\", \"####\"], \"hasGate\": true, \"entrance\": { \"bottom\": [0, 0], \"height\": 1 }, \"exits\": [{ \"bottom\": [2, 0], \"height\": 1, \"side\": \"Right\" }] }", "must be in column 3" },
    };

    [Theory]
    [MemberData(nameof(BrokenRooms))]
    public void A_broken_room_is_logged_and_skipped_while_the_others_load(string json, string problem)
    {
        var dir = Path.Combine(root, "Rooms", "Scrapyard");
        Directory.CreateDirectory(dir);
        // The name sorts before the good file's, and it has to appear in the reported problem.
        File.WriteAllText(Path.Combine(dir, "a-broken.json"), json);
        File.WriteAllText(Path.Combine(dir, "b-good.json"),
            "{ \"tiles\": [\"....\", \"####\"], \"entrance\": { \"bottom\": [0, 0], \"height\": 1 }, \"exits\": [{ \"bottom\": [3, 0], \"height\": 1, \"side\": \"Right\" }] }");
        File.WriteAllText(Path.Combine(root, "Rooms", "Scrapyard.json"), "{ \"sectorLength\": 2 }");
        var world = new WorldObject { id = "scrapyard", world = WorldId.Scrapyard, worldName = "Scrapyard" };

        using var log = new CaptureLogSink();
        var problems = RoomManager.LoadRooms(root, [world]);

        // Exactly one problem: a world left with a single plain room, without start, ending or
        // gate rooms, adds none of its own.
        var line = Assert.Single(problems);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Contains("a-broken", line, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.category == RoomManager.logCategory);
        // The JSON holds no id, so this one comes from the file name without its extension.
        Assert.Equal("b-good", Assert.Single(RoomManager.rooms[WorldId.Scrapyard]).id);
        // Read from Scrapyard.json beside the folder, which a broken room must not prevent.
        Assert.Equal(2, world.sectorLength);
    }
}
