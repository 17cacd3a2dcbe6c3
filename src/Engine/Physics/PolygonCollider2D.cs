/*
 * Holds an outline in local points and turns it into physics shapes; edits only mark the shape
 * dirty, and BuildShapes later reads the points as they then stand.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stonewake.Engine.Physics;

/// <summary>An outline of points (concave outlines are split into convex pieces).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public IReadOnlyList<Vector2> Points => points;

    public int PointCount => points.Length;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        // Copied, so the caller may reuse its buffer afterwards.
        points = newPoints.ToArray();
        MarkShapeDirty();
    }

    public Vector2 GetPoint(int index) => points[index];

    /// <summary>Moves one point (platforms resize by moving their outline's x coordinates).</summary>
    public void SetPoint(int index, Vector2 point)
    {
        // An unchanged point leaves the shape clean, sparing a rebuild.
        if (points[index] == point)
        {
            return;
        }

        points[index] = point;
        MarkShapeDirty();
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        // Up to 64 points (512 bytes) stay on the stack; longer outlines go to the heap.
        Span<Vector2> pts = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Offset is added before the matrix, so it turns and scales with the outline.
            pts[i] = Apply(toBody, points[i] + Offset);
        }

        ShapeBuilder.AddPolygon(shapes, pts);
    }
}
