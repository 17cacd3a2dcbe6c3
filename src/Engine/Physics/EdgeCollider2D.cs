/*
 * Turns a list of local points into one edge or chain shape in the host body's frame. Changing the
 * points or the loop flag marks the shape dirty, and BuildShapes reads them when called.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>An open line of points (a chain): thin ground, ropes, outlines that need no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private bool loop;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Closes the chain into a loop.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            MarkShapeDirty();
        }
    }

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        // The copy keeps later writes to the caller's buffer from changing the points without
        // marking the shape dirty.
        points = newPoints.ToArray();
        MarkShapeDirty();
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        if (points.Length < 2)
        {
            return;
        }

        if (points.Length == 2)
        {
            // Offset is added before toBody, so scale and mirroring act on it too. The loop flag
            // has no effect on two points.
            shapes.Add(new EdgeShape(Apply(toBody, points[0] + Offset).ToAether(), Apply(toBody, points[1] + Offset).ToAether()));
            return;
        }

        var verts = new Vertices(points.Length);
        foreach (var p in points)
        {
            verts.Add(Apply(toBody, p + Offset).ToAether());
        }

        // Three or more points are certain here, so loop alone decides whether the chain closes.
        shapes.Add(new ChainShape(verts, loop && points.Length >= 3));
    }
}
