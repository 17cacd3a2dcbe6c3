/*
 * Supplies one box to the collider base: a new size only marks the shape dirty, and BuildShapes
 * reads size and offset when called.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stonewake.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value)
            {
                return;
            }

            // Each axis is clamped on its own, so (-1, 2) is stored as (0, 2).
            size = Vector2.Max(value, Vector2.Zero);
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeBuilder.AddBox(shapes, toBody, Offset, size);
}
