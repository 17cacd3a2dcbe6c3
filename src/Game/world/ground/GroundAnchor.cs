/*
 * Stores a point as an offset from its ground's displacement and adds the current displacement
 * back on each read. Position() also compares stick indexes and remembers its result, which is
 * where a released point stays. A null ground has zero displacement and index 0, so a free
 * anchor's local position is its world position.
 */
using System.Numerics;

namespace Stonewake.World.Ground;

/// <summary>A point that rides on a ground, and lets go where it was when the ground's stick index changes.</summary>
public sealed class GroundAnchor
{
    public Vector2 localPosition;
    public Ground? ground;
    public int stickIndex;
    private Vector2 globalPosition;

    public GroundAnchor(Vector2 position, Ground? ground) => Attach(position, ground);

    public void Attach(Vector2 position, Ground? ground)
    {
        this.ground = ground;
        localPosition = position - ground.Displacement();
        stickIndex = ground.StickIndex();
        globalPosition = position;
    }

    public void SetFree(Vector2 position)
    {
        ground = null;
        localPosition = position;
        stickIndex = 0;
        globalPosition = position;
    }

    /// <summary>
    /// Leaves stickIndex alone, so a change of the ground's index still releases the anchor at the
    /// next Position(), at the point set here.
    /// </summary>
    public void SetPosition(Vector2 position)
    {
        localPosition = position - ground.Displacement();
        globalPosition = position;
    }

    public Vector2 Position()
    {
        if (ground.StickIndex() != stickIndex)
        {
            ground = null;
            localPosition = globalPosition;
            stickIndex = 0;
        }

        globalPosition = localPosition + ground.Displacement();
        return globalPosition;
    }

    /// <summary>Makes this a point between a and b (t unclamped), on b's ground.</summary>
    public void Lerp(GroundAnchor a, GroundAnchor b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a.ground, b.ground))
        {
            localPosition = a.localPosition + ((b.localPosition - a.localPosition) * t);
        }
        else
        {
            // Offsets from different grounds only compare in world space: 12 and 21 at t 0.5 give
            // 16.5, stored as -3.5 when b's ground is at 20.
            var pa = a.localPosition + a.ground.Displacement();
            var pb = b.localPosition + b.ground.Displacement();
            localPosition = Vector2.Lerp(pa, pb, t) - b.ground.Displacement();
        }

        ground = b.ground;
        stickIndex = ground.StickIndex();
    }

    public void CopyFrom(GroundAnchor other)
    {
        ArgumentNullException.ThrowIfNull(other);
        localPosition = other.localPosition;
        ground = other.ground;
        stickIndex = other.stickIndex;
    }

    /// <summary>
    /// Calls Position() first, so formatting can itself release the anchor.
    /// </summary>
    public override string ToString() =>
        $"Global Position: {Position()}, Local Position: {localPosition}, Anchor Position: {ground.Displacement()}";
}
