using System.Numerics;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>Plan of an area that enemies keep out of.</summary>
    public readonly struct EnemyRepellentPlan
    {
        public readonly Vector2 size;
        public readonly Vector2 center;

        public EnemyRepellentPlan(Vector2 size, Vector2 center)
        {
            this.size = size;
            this.center = center;
        }
    }
}
