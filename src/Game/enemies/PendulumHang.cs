using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>
/// What the ceiling hangers share: the ceiling and floor they find above and below them, the joint
/// that ties them to the ceiling, and the kick that keeps them swinging. A plain part owned by the
/// kind; the kind decides the lengths.
/// </summary>
public sealed class PendulumHang
{
    public const float castLength = 100f;

    /// <summary>The least horizontal speed a hanger keeps each time it passes under its anchor.</summary>
    public const float swingKickSpeed = 0.2f;

    public Vector2 ceilingPoint;
    public Vector2 floorPoint;
    public bool anchored;

    /// <summary>+1 or -1: on which side of the anchor the body was at the last step; 0 before the first.</summary>
    public float anchorSide;

    public DistanceJoint2D? joint;

    public float RoomHeight => ceilingPoint.Y - floorPoint.Y;

    /// <summary>A rope on the body's object, tied to a world point once anchored; nothing is configured from where it stands.</summary>
    public DistanceJoint2D AddJoint(GameObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        joint = body.AddComponent<DistanceJoint2D>();
        joint.AutoConfigureDistance = false;
        joint.MaxDistanceOnly = true;
        joint.Enabled = false;
        return joint;
    }

    /// <summary>
    /// Casts up from <paramref name="upFrom"/> and down from <paramref name="downFrom"/> (circles of
    /// the radius, or rays at 0). False when either finds no ground.
    /// </summary>
    public bool FindRoom(Vector2 upFrom, Vector2 downFrom, float radius, int groundMask)
    {
        var up = Cast(upFrom, radius, Vector2.UnitY, groundMask);
        var down = Cast(downFrom, radius, -Vector2.UnitY, groundMask);
        if (!up || !down)
        {
            return false;
        }

        ceilingPoint = up.Point;
        floorPoint = down.Point;
        return true;
    }

    /// <summary>Ties the body's <paramref name="anchor"/> (body space) to the ceiling point at the length.</summary>
    public void Tie(Vector2 anchor, float length)
    {
        anchored = true;
        if (joint is null)
        {
            return;
        }

        joint.Anchor = anchor;
        joint.ConnectedAnchor = ceilingPoint;
        joint.Distance = length;
        joint.Enabled = true;
    }

    /// <summary>
    /// The swing kick: each time the body passes under the ceiling point its horizontal speed is at
    /// least the kick speed in the way it moves (rightward when it stands still), so it never comes to rest.
    /// </summary>
    public float Kick(float bodyX, float vx)
    {
        var side = ceilingPoint.X - bodyX >= 0f ? 1f : -1f;
        if (side == anchorSide)
        {
            return vx;
        }

        anchorSide = side;
        var s = vx >= 0f ? 1f : -1f;
        return MathHelpers.MaxBySign(vx, s * swingKickSpeed, s);
    }

    private static RaycastHit2D Cast(Vector2 from, float radius, Vector2 direction, int mask) =>
        radius > 0f ? Physics2D.CircleCast(from, radius, direction, castLength, mask) : Physics2D.Raycast(from, direction, castLength, mask);
}
