using Stonewake.Data;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    /// <summary>
    /// The world and the two generators of a build: <c>roomRandom</c> from the seed (room order,
    /// exit doors, enemies), <c>detailRandom</c> from one int drawn from it (layers, decorations).
    /// </summary>
    public sealed class DecorationContext
    {
        public readonly WorldObject world;
        public readonly Random roomRandom;
        public readonly Random detailRandom;

        public DecorationContext(WorldObject world, int seed)
        {
            this.world = world;
            roomRandom = new Random(seed);
            detailRandom = new Random(PlanRandom.NextInt(roomRandom));
        }
    }
}
