using System.Numerics;
using Stonewake.World.Rooms;

namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>
    /// A room placed in the level. The offset is the room's top-left corner (top-right when it is
    /// mirrored); markers are measured from it.
    /// </summary>
    public readonly struct RoomPlan
    {
        public readonly Int2 offset;
        public readonly RoomData room;
        public readonly bool flipped;
        public readonly TileBounds bounds;

        public RoomPlan(RoomData room, Int2 offset, bool flipped)
        {
            this.room = room;
            this.offset = offset;
            this.flipped = flipped;
            bounds = new TileBounds(
                new Int2(offset.x - (flipped ? room.Width : 0), offset.y - room.Height),
                room.Size);
        }

        /// <summary>A room cell (y up from the bottom row) to its world cell.</summary>
        public Int2 TransformTile(Int2 tile) => TransformTileStatic(tile, offset, room.Size, flipped);

        /// <summary>A room point (marker coordinates) to its world point.</summary>
        public Vector2 TransformPoint(Vector2 point) =>
            new((flipped ? -point.X - 1f : point.X) + offset.x, point.Y + offset.y);

        /// <summary>A marker cell to its world cell: the tile transform raised by the room height.</summary>
        public Int2 Raise(Int2 markerCell)
        {
            var t = TransformTile(markerCell);
            return new Int2(t.x, t.y + room.Height);
        }

        public static Int2 TransformTileStatic(Int2 tile, Int2 offset, Int2 size, bool flipped) =>
            new((flipped ? -tile.x - 1 : tile.x) + offset.x, tile.y + offset.y - size.y);
    }
}
