namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>
    /// A free space of the level: a box of open cells <c>width</c> wide standing on a floor (or
    /// hanging under a ceiling when <c>onTop</c>), at least <c>height</c> tall over its whole width
    /// and <c>maxHeight</c> tall at its tallest column. Compares by value.
    /// </summary>
    public readonly struct WorldSpaceCollection : IEquatable<WorldSpaceCollection>
    {
        public readonly int width;
        public readonly int height;
        public readonly int maxHeight;

        /// <summary>The floor (or ceiling) ends at a drop right beside the space.</summary>
        public readonly bool overlapsLedge;

        /// <summary>The opposite side (ceiling over a floor space) is flat across the width.</summary>
        public readonly bool flatOpposite;
        public readonly bool onTop;

        /// <summary>A space in open air, not resting on anything.</summary>
        public readonly bool ignoringGround;
        public readonly bool sideways;
        public readonly Int2 bottomCorner;
        public readonly float weight;

        public WorldSpaceCollection(
            int width, int height, int maxHeight, bool overlapsLedge, bool flatOpposite, bool onTop,
            bool ignoringGround, Int2 bottomCorner, float weight)
        {
            this.width = width;
            this.height = height;
            this.maxHeight = maxHeight;
            this.overlapsLedge = overlapsLedge;
            this.flatOpposite = flatOpposite;
            this.onTop = onTop;
            this.ignoringGround = ignoringGround;
            sideways = false;
            this.bottomCorner = bottomCorner;
            this.weight = weight;
        }

        public Int2 BottomCenter() => new(((width - 1) / 2) + bottomCorner.x, bottomCorner.y);

        public Int2 TopCenter() => new(((width - 1) / 2) + bottomCorner.x, bottomCorner.y + height - 1);

        public bool Equals(WorldSpaceCollection other) =>
            width == other.width && height == other.height && maxHeight == other.maxHeight
            && overlapsLedge == other.overlapsLedge && flatOpposite == other.flatOpposite
            && onTop == other.onTop && ignoringGround == other.ignoringGround && sideways == other.sideways
            && bottomCorner == other.bottomCorner && weight.Equals(other.weight);

        public override bool Equals(object? obj) => obj is WorldSpaceCollection other && Equals(other);

        public override int GetHashCode() =>
            unchecked((((bottomCorner.GetHashCode() * 31) + width) * 31 + height) * 2 + (onTop ? 1 : 0));

        public static bool operator ==(WorldSpaceCollection a, WorldSpaceCollection b) => a.Equals(b);

        public static bool operator !=(WorldSpaceCollection a, WorldSpaceCollection b) => !a.Equals(b);
    }
}
