using Stonewake.Data;

namespace Stonewake.World.Rooms;

/// <summary>One game instance's class-level state of <see cref="RoomManager"/>.</summary>
internal sealed class RoomTables
{
    public readonly Dictionary<WorldId, RoomData[]> rooms = [];
    public readonly Dictionary<WorldId, RoomData> backgroundRooms = [];
    public RoomData[] tutorialLevels = [];
    public WorldObject[] worldObjects = [];
}
