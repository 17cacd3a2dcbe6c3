/*
 * Fixes the left cell, length and facing of one damaging strip at construction without checking
 * them; a SectorBlocksPlan collects the strips of its sector in groundHazards.
 */
namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of a damaging strip from its left cell.</summary>
    public readonly struct GroundHazardPlan
    {
        public readonly Int2 cell;
        public readonly int length;
        public readonly bool flipped;

        public GroundHazardPlan(Int2 cell, int length, bool flipped)
        {
            this.cell = cell;
            this.length = length;
            this.flipped = flipped;
        }
    }
}
