using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// Makes the colliders on its object that are marked <see cref="Collider2D.UsedByEffector"/> one-way:
/// solid only to bodies arriving from the side the surface faces (up, turned by the object's rotation
/// and <see cref="rotationalOffset"/>), within <see cref="surfaceArc"/> degrees. Others pass through
/// until they have come out above the surface and are no longer rising through it; then they land.
/// </summary>
public sealed class PlatformEffector2D : Behaviour
{
    public float surfaceArc = 180f;
    public float rotationalOffset;
    public bool useOneWay = true;

    /// <summary>World direction the solid side faces.</summary>
    public Vector2 SurfaceNormal
    {
        get
        {
            var a = (Transform.Rotation + rotationalOffset + 90f) * PhysicsConvert.deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }
}
