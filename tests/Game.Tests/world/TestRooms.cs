using Stonewake.Data;
using Stonewake.Rules.Worlds;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using Stonewake.World;

namespace Stonewake.Game.Tests.World;

/// <summary>Small rooms and worlds built in code, for tests that need exact layouts.</summary>
public static class TestRooms
{
    /// <summary>
    /// A room of <paramref name="rows"/> (top row first) with its entrance on the left and one exit on
    /// the right, both at the floor-level row <paramref name="doorRow"/> (grid row).
    /// </summary>
    public static RoomData Room(string id, string[] rows, int doorRow, bool beginning = false, bool ending = false,
        bool gate = false, bool isShort = false, float weight = 1f, int doorHeight = 3)
    {
        var width = rows[0].Length;
        var room = new RoomData
        {
            id = id,
            tiles = rows,
            weight = weight,
            isBeginning = beginning,
            isEnding = ending,
            hasGate = gate,
            isShort = isShort,
            entrance = new Door { bottom = new Int2(0, doorRow), height = doorHeight, side = DoorSide.Left },
            exits = ending ? [] : [new Door { bottom = new Int2(width - 1, doorRow), height = doorHeight, side = DoorSide.Right }],
        };
        if (beginning)
        {
            room.beginning = new AreaMarker { center = new(2, doorRow - 1), size = new(2, 2) };
        }

        if (ending)
        {
            room.ending = new AreaMarker { center = new(width - 2, doorRow - 1), size = new(2, 2) };
            room.crateSpawn = new(width - 3, doorRow);
        }

        if (gate)
        {
            room.gates = [new GateMarker { bottom = new Int2(width - 2, doorRow), height = doorHeight }];
        }

        var errors = room.Prepare();
        Assert.Empty(errors);
        return room;
    }

    /// <summary>A plain 8x5 box room: floor on the bottom row, doors on row 3.</summary>
    public static RoomData Box(string id, bool beginning = false, bool ending = false, bool gate = false, bool isShort = false) =>
        Room(id, ["........", "........", "........", "........", "########"], 3, beginning, ending, gate, isShort);

    /// <summary>A world over the given rooms (registered with the room manager) and three enemy kinds.</summary>
    public static WorldObject World(WorldId id, int sectorLength, params RoomData[] rooms)
    {
        var world = new WorldObject
        {
            id = id.ToString().ToLowerInvariant(),
            world = id,
            worldName = id.ToString(),
            enemies = [WorldContentFixture.box],
        };
        world.ApplyPlanSettings(new WorldPlanSettings { sectorLength = sectorLength });
        RoomManager.UseWorld(world, rooms);
        return world;
    }

    public static WorldPlanOptions Options(int boost = 0) => new(boost, 0, 2, _ => true);
}
