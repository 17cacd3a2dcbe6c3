/*
 * Supplies one circle to the collider base: a new radius only marks the shape dirty, and
 * BuildShapes reads radius and offset when called.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stonewake.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
            {
                return;
            }

            // A negative radius is stored as 0.
            radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeBuilder.AddCircle(shapes, toBody, Offset, radius);
}
