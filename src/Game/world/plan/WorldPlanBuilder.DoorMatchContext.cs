using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    /// <summary>While candidates for a new entry are filtered: the entry before it and its exit door.</summary>
    public readonly struct DoorMatchContext
    {
        public readonly RoomChoice previous;
        public readonly Door exitDoor;

        public DoorMatchContext(RoomChoice previous, Door exitDoor)
        {
            this.previous = previous;
            this.exitDoor = exitDoor;
        }

        /// <summary>Whether a room may follow: not the same, not both short, same door height, gate as the slot needs.</summary>
        public bool Accepts(RoomData room, int newIndex, int sectorLength) =>
            !ReferenceEquals(room, previous.plan.room)
            && !(room.isShort && previous.plan.room.isShort)
            && room.entrance.height == exitDoor.height
            && room.hasGate == (newIndex % sectorLength == 0);
    }
}
