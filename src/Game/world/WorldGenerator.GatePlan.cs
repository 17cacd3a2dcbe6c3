using Stonewake.World.Rooms;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>The gate closing a sector, with the enemies it spawns when it activates.</summary>
    public sealed class GatePlan
    {
        public readonly Int2 cell;

        /// <summary>The gate's height in cells: its collider, finder range and curtain follow it.</summary>
        public readonly float height;
        public readonly List<EnemyPlan> enemyPlans = [];
        public readonly DoorSide side;

        public GatePlan(Int2 cell, float height, DoorSide side)
        {
            this.cell = cell;
            this.height = height;
            this.side = side;
        }
    }
}
