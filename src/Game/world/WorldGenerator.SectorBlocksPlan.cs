/*
 * Groups the planned blocks of one sector by type, one list each, and WorldPlan holds one such
 * group per sector. The lists start empty and are filled in place, since their references are
 * readonly.
 */
namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Everything built into one sector, made active when the sector is reached.</summary>
    public sealed class SectorBlocksPlan
    {
        public readonly List<GroundHazardPlan> groundHazards = [];
        public readonly List<WaterPlan> water = [];
        public readonly List<PlatformPlan> platforms = [];
        public readonly List<FloatingPlatformPlan> floatingPlatforms = [];
        public readonly List<EnemyRepellentPlan> enemyRepellents = [];
        public readonly List<BreakableGroundPlan> breakableGrounds = [];
        public readonly List<TransitionPlan> guidedFalls = [];
        public readonly List<BarrierPlan> barriers = [];

        /// <summary>
        /// Summed anew on each read, so 2 hazards and 1 platform give 3; a list added to this class
        /// must be added here too or its blocks go uncounted.
        /// </summary>
        public int BlockCount =>
            groundHazards.Count + water.Count + platforms.Count + floatingPlatforms.Count
            + enemyRepellents.Count + breakableGrounds.Count + guidedFalls.Count + barriers.Count;
    }
}
