using Stonewake.World.Rooms;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>One entry of the room chain while it is built, with the candidates still to try.</summary>
    public sealed class RoomChoice
    {
        public RoomPlan plan;
        public RoomData[] candidates = [];
        public int candidateIndex;
        public bool placed;

        /// <summary>The door of the previous room this entry hangs on (unused for the first room).</summary>
        public Door exitDoor;
    }
}
