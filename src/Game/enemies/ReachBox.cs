using System.Numerics;
using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>
/// A long hurting area turned along its line (a live tether, a beam). It tells cheaply whether a
/// collider's bounds could touch it at all, so the exact query runs only with a foe close by.
/// </summary>
public readonly record struct ReachBox(Vector2 centre, Vector2 along, float halfLength, float halfWidth)
{
    /// <summary>Slack on the bounds, so a shape that only grazes the box is never ruled out.</summary>
    public const float margin = 0.05f;

    /// <summary>The shortest stretch a query over part of the area covers.</summary>
    public const float minQueryLength = 0.01f;

    /// <summary>False only when the two cannot overlap: a separating axis among the world's and the box's.</summary>
    public bool MayTouch(Bounds2D bounds)
    {
        if (bounds.IsEmpty)
        {
            return false;
        }

        var half = bounds.Extents + new Vector2(margin);
        var d = bounds.Center - centre;
        var across = new Vector2(-along.Y, along.X);
        var reachX = (MathF.Abs(along.X) * halfLength) + (MathF.Abs(across.X) * halfWidth);
        var reachY = (MathF.Abs(along.Y) * halfLength) + (MathF.Abs(across.Y) * halfWidth);
        if (MathF.Abs(d.X) > half.X + reachX || MathF.Abs(d.Y) > half.Y + reachY)
        {
            return false;
        }

        var onAlong = ReachAlong(half);
        var onAcross = (MathF.Abs(across.X) * half.X) + (MathF.Abs(across.Y) * half.Y);
        return MathF.Abs(Vector2.Dot(d, along)) <= halfLength + onAlong && MathF.Abs(Vector2.Dot(d, across)) <= halfWidth + onAcross;
    }

    /// <summary>
    /// The stretch along the box (distances from its centre, within its ends) that the bounds span:
    /// whatever lies inside them can only touch the box there.
    /// </summary>
    public (float from, float to) Span(Bounds2D bounds)
    {
        var mid = Vector2.Dot(bounds.Center - centre, along);
        var reach = ReachAlong(bounds.Extents + new Vector2(margin));
        return (MathF.Max(-halfLength, mid - reach), MathF.Min(halfLength, mid + reach));
    }

    private float ReachAlong(Vector2 half) => (MathF.Abs(along.X) * half.X) + (MathF.Abs(along.Y) * half.Y);
}
