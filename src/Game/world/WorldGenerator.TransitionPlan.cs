/*
 * Stores a trigger area as two opposite corners, given directly or worked out from a centre and
 * size.
 */
using System.Numerics;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>The corners of a trigger area (start, exit, guided fall).</summary>
    public readonly struct TransitionPlan
    {
        public readonly Vector2 min;
        public readonly Vector2 max;

        public TransitionPlan(Vector2 min, Vector2 max)
        {
            this.min = min;
            this.max = max;
        }

        /// <summary>
        /// Half the size goes to each side: centre (4, 2) with size (2, 6) gives min (3, -1) and
        /// max (5, 5). A negative size would put min beyond max.
        /// </summary>
        public static TransitionPlan FromCenter(Vector2 center, Vector2 size) =>
            new(center - (size * 0.5f), center + (size * 0.5f));

        public Vector2 Center => (min + max) * 0.5f;
    }
}
