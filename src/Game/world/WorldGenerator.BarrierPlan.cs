namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of a thin wall standing on its bottom cell; flipped faces it the other way.</summary>
    public readonly struct BarrierPlan
    {
        public readonly Int2 cell;
        public readonly int length;
        public readonly bool flipped;

        public BarrierPlan(Int2 cell, int length, bool flipped)
        {
            this.cell = cell;
            this.length = length;
            this.flipped = flipped;
        }
    }
}
