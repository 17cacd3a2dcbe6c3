using System.Numerics;
using Stonewake.World.Rooms;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>
    /// Plan of a moving ground. <c>firstFloat</c> is the easing of its moves and <c>secondFloat</c>
    /// the time offset along its path; <c>index</c> is the marker's count (crates on a rail).
    /// </summary>
    public readonly struct FloatingPlatformPlan
    {
        public readonly FloatingPlatformKind kind;
        public readonly int index;
        public readonly float speed;
        public readonly float firstFloat;
        public readonly float secondFloat;
        public readonly float size;
        public readonly Vector2 origin;
        public readonly Vector2[] path;

        public FloatingPlatformPlan(
            FloatingPlatformKind kind, int index, float speed, float firstFloat, float secondFloat, float size, Vector2[] path)
        {
            this.kind = kind;
            this.index = index;
            this.speed = speed;
            this.firstFloat = firstFloat;
            this.secondFloat = secondFloat;
            this.size = size;
            this.path = path;
            origin = path.Length > 0 ? path[0] : Vector2.Zero;
        }
    }
}
