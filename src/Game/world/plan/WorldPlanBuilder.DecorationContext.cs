using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Randomness;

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
        public readonly SeededRandom roomRandom;
        public readonly SeededRandom detailRandom;

        public DecorationContext(WorldObject world, int seed)
        {
            this.world = world;
            roomRandom = new SeededRandom(seed);
            detailRandom = new SeededRandom(RandomHelpers.NextInt(roomRandom));
        }
    }
}
