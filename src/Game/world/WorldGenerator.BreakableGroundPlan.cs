/*
 * Fixes the cell, length and facing of one breakable strip at construction; a SectorBlocksPlan
 * lists these per sector and counts each entry as one block, whatever its length.
 */
namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of ground that breaks when touched.</summary>
    public readonly struct BreakableGroundPlan
    {
        public readonly Int2 cell;
        public readonly int length;
        public readonly bool flipped;

        public BreakableGroundPlan(Int2 cell, int length, bool flipped)
        {
            this.cell = cell;
            this.length = length;
            this.flipped = flipped;
        }
    }
}
