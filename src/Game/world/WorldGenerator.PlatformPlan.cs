namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of a one-way platform: its left cell, width and the supports under it.</summary>
    public readonly struct PlatformPlan
    {
        public readonly Int2 cell;
        public readonly int width;

        /// <summary>Per support: its x in world units and how many cells it reaches down.</summary>
        public readonly (float x, int height)[] supports;
        public readonly bool flipped;

        public PlatformPlan(Int2 cell, int width, (float x, int height)[] supports, bool flipped)
        {
            this.cell = cell;
            this.width = width;
            this.supports = supports;
            this.flipped = flipped;
        }
    }
}
