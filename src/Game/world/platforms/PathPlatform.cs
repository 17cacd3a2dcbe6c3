using System.Numerics;
using Stonewake.Engine.Timing;
using Stonewake.World.Ground;

namespace Stonewake.World.Platforms;

/// <summary>
/// A platform that runs along a closed path of points at a steady speed, easing into each point.
/// A path of one point (or none) stands still and does not count as moving.
/// </summary>
public class PathPlatform : MovingGround
{
    public Vector2[] path = [];
    public float speed = 2f;

    /// <summary>0 runs linearly between points, 1 eases fully in and out.</summary>
    public float easing = 0.5f;
    public float timeOffset;

    private float distance;
    private float loopLength;

    public void Setup(Vector2[] points, float speed, float easing, float timeOffset)
    {
        path = points;
        this.speed = speed;
        this.easing = Math.Clamp(easing, 0f, 1f);
        this.timeOffset = timeOffset;
        loopLength = 0f;
        for (var i = 0; i < path.Length; i++)
        {
            loopLength += Vector2.Distance(path[i], path[(i + 1) % path.Length]);
        }

        isMoving = path.Length > 1 && loopLength > 0.01f;
        distance = timeOffset * loopLength;
        Transform.Position = new Vector3(PointAt(distance), 0f);
    }

    /// <summary>The point a distance along the closed path.</summary>
    public Vector2 PointAt(float d)
    {
        if (path.Length == 0)
        {
            return Transform.Position2D;
        }

        if (path.Length == 1 || loopLength <= 0f)
        {
            return path[0];
        }

        d %= loopLength;
        if (d < 0f)
        {
            d += loopLength;
        }

        for (var i = 0; i < path.Length; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Length];
            var len = Vector2.Distance(a, b);
            if (d <= len || i == path.Length - 1)
            {
                var t = len <= 0f ? 0f : Math.Clamp(d / len, 0f, 1f);
                var eased = t * t * (3f - (2f * t));
                return Vector2.Lerp(a, b, t + ((eased - t) * easing));
            }

            d -= len;
        }

        return path[0];
    }

    public override Vector2 GetTargetPosition()
    {
        if (!isMoving)
        {
            return PointAt(0f);
        }

        distance += speed * Time.fixedStep;
        return PointAt(distance) + Dip();
    }

    /// <summary>An offset added to the path point (hoverpads dip under a landing).</summary>
    protected virtual Vector2 Dip() => Vector2.Zero;
}
