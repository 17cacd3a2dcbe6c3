using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    /// <summary>The room chain while it is built; entry 0 is the starting room.</summary>
    public sealed class RoomChoiceContext
    {
        public readonly List<RoomChoice> chain = [];
    }
}
