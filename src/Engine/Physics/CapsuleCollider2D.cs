/*
 * Builds a capsule in the host body's frame from a rectangle and a circle at each end, or from a
 * single circle when there is no straight part. The setters only store a value and mark the shape
 * dirty; BuildShapes reads size, direction and offset when called.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stonewake.Engine.Physics;

/// <summary>A box with round ends, sized by its bounding box; the short side is the diameter.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value)
            {
                return;
            }

            size = Vector2.Max(value, Vector2.Zero);
            MarkShapeDirty();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value)
            {
                return;
            }

            direction = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var vertical = direction == CapsuleDirection2D.Vertical;
        var r = (vertical ? size.X : size.Y) * 0.5f;
        // Half the length of the straight part: an upright (0.5, 1) gives r = 0.25 and half = 0.5
        // - 0.25 = 0.25. If the long side does not exceed the diameter, this clamps to 0.
        var half = MathF.Max(0f, ((vertical ? size.Y : size.X) * 0.5f) - r);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var across = vertical ? Vector2.UnitX : Vector2.UnitY;
        if (half > 0f)
        {
            var c = Offset;
            // Corners go round the rectangle in order, counterclockwise when vertical but
            // clockwise when horizontal, before toBody is applied.
            Span<Vector2> pts =
            [
                Apply(toBody, c - (axis * half) - (across * r)),
                Apply(toBody, c - (axis * half) + (across * r)),
                Apply(toBody, c + (axis * half) + (across * r)),
                Apply(toBody, c + (axis * half) - (across * r)),
            ];
            ShapeBuilder.AddPolygon(shapes, pts);
        }

        ShapeBuilder.AddCircle(shapes, toBody, Offset - (axis * half), r);
        // At half = 0 both end circles would coincide, so the second is left out.
        if (half > 0f)
        {
            ShapeBuilder.AddCircle(shapes, toBody, Offset + (axis * half), r);
        }
    }
}
