using System.Numerics;

namespace Stonewake.World.Rooms;

/// <summary>A rectangle in a room: start and exit triggers, repellents, guided falls.</summary>
public struct AreaMarker
{
    public Vector2 center;
    public Vector2 size;
}
