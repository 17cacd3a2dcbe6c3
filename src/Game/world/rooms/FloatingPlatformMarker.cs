using System.Numerics;

namespace Stonewake.World.Rooms;

/// <summary>A moving ground and the closed path it follows (room points).</summary>
public struct FloatingPlatformMarker
{
    public FloatingPlatformKind type;
    public int count;
    public float speed;
    public float easing;
    public float timeOffset;
    public float size;
    public Vector2[]? positions;
}
