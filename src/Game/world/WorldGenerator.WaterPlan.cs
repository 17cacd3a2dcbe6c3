/*
 * Fixes the place, size and side wall heights of one pool at construction, for the water list of a
 * SectorBlocksPlan.
 */
namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of a pool from its lowest-left cell.</summary>
    public readonly struct WaterPlan
    {
        public readonly Int2 cell;
        public readonly int width;
        public readonly int depth;
        public readonly bool flipped;
        /// <summary>
        /// Both wall heights are kept as passed; flipped does not swap them here.
        /// </summary>
        public readonly int leftWallHeight;
        public readonly int rightWallHeight;

        /// <summary>
        /// Four of these arguments are plain ints, so a swapped width and depth, or left and right
        /// wall, still compiles.
        /// </summary>
        public WaterPlan(Int2 cell, int width, int depth, bool flipped, int leftWallHeight, int rightWallHeight)
        {
            this.cell = cell;
            this.width = width;
            this.depth = depth;
            this.flipped = flipped;
            this.leftWallHeight = leftWallHeight;
            this.rightWallHeight = rightWallHeight;
        }
    }
}
