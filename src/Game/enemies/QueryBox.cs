using System.Numerics;
using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>
/// An axis-aligned area beside a body that is asked whether it overlaps ground: the body's feet or
/// a side. A query each step in place of a trigger collider, so nothing else ever touches it.
/// </summary>
public readonly record struct QueryBox(Vector2 offset, Vector2 size)
{
    public bool OverlapsGround(Vector2 origin, int groundMask) => Physics2D.OverlapBox(origin + offset, size, 0f, groundMask) is not null;
}
