using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>
/// An axis-aligned area beside a body that is asked whether it overlaps ground: the body's feet or
/// a side. A query each step in place of a trigger collider, so nothing else ever touches it.
/// </summary>
public readonly record struct QueryBox(Vector2 offset, Vector2 size)
{
    // One shared list: the queries run on the main thread only, and the list form does not allocate.
    private static QueryBoxScratch S => InstanceSlot<QueryBoxScratch>.Value;

    public bool OverlapsGround(Vector2 origin, int groundMask) => Physics2D.OverlapBox(origin + offset, size, 0f, S.hits, groundMask) > 0;
}
