using Stonewake.Data;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>An enemy (or hazard) the gate of a sector spawns, and the cells it takes.</summary>
    public readonly struct EnemyPlan
    {
        public readonly EnemyObject kind;
        public readonly TileBounds bounds;

        /// <summary>Hangs from a ceiling.</summary>
        public readonly bool onTop;

        public EnemyPlan(EnemyObject kind, TileBounds bounds, bool onTop)
        {
            this.kind = kind;
            this.bounds = bounds;
            this.onTop = onTop;
        }

        /// <summary>
        /// The kind placed in a free space: in the middle of it when it floats, under the ceiling
        /// when the space is on top (the size then points down), else on the space's floor corner.
        /// </summary>
        public static EnemyPlan PlaceInSpace(EnemyObject kind, WorldSpaceCollection space)
        {
            var size = new Int2(kind.tileSize.x, -kind.tileSize.y);
            var left = space.bottomCorner.x;
            if (kind.positioning == EnemyPositioning.Air)
            {
                var y = space.bottomCorner.y + space.height - 1 - ((space.height - kind.tileSize.y) / 2);
                return new EnemyPlan(kind, new TileBounds(new Int2(left, y), size), false);
            }

            if (space.onTop)
            {
                var y = space.bottomCorner.y + space.height - 1;
                return new EnemyPlan(kind, new TileBounds(new Int2(left, y), size), true);
            }

            return new EnemyPlan(kind, new TileBounds(space.bottomCorner, new Int2(kind.tileSize.x, kind.tileSize.y)), false);
        }

        /// <summary>Whether this plan shares cells with any listed plan (only kinds that check count).</summary>
        public bool OverlapsAny(List<EnemyPlan> plans)
        {
            if (!kind.checksObstruction)
            {
                return false;
            }

            foreach (var other in plans)
            {
                if (other.kind.checksObstruction && bounds.Overlaps(other.bounds))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>Where the gate spawns it: the centre of its cells, on the floor or ceiling side.</summary>
        public System.Numerics.Vector2 SpawnPoint()
        {
            var cx = (bounds.XMin + bounds.XMax) * 0.5f;
            var cy = (bounds.YMin + bounds.YMax) * 0.5f;
            return new System.Numerics.Vector2(cx - 0.5f, cy + (onTop ? 0.5f : -0.5f));
        }
    }
}
