using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;

namespace Stonewake.Engine.Physics;

/// <summary>Makes Aether shapes from points in the body's frame, fixing winding and splitting concave outlines.</summary>
internal static class ShapeBuilder
{
    /// <summary>Aether polygons hold at most this many points.</summary>
    public const int maxPolygonPoints = 8;

    public static void AddPolygon(List<Shape> shapes, ReadOnlySpan<System.Numerics.Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }

        var verts = new Vertices(points.Length);
        foreach (var p in points)
        {
            verts.Add(p.ToAether());
        }

        if (Math.Abs(verts.GetSignedArea()) < 1e-7f)
        {
            return;
        }

        // Collinear points (a platform's outline has three on its top edge) make Aether call a convex
        // outline concave and cut it into slivers whose contacts face the wrong way.
        verts = SimplifyTools.CollinearSimplify(verts, 1e-5f);
        if (verts.Count < 3)
        {
            return;
        }

        verts.ForceCounterClockWise();
        if (verts.Count <= maxPolygonPoints && verts.IsConvex())
        {
            shapes.Add(new PolygonShape(verts, 1f));
            return;
        }

        foreach (var part in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, true))
        {
            if (part.Count >= 3 && Math.Abs(part.GetSignedArea()) >= 1e-7f)
            {
                part.ForceCounterClockWise();
                shapes.Add(new PolygonShape(part, 1f));
            }
        }
    }

    public static void AddBox(List<Shape> shapes, Matrix3x2 toBody, System.Numerics.Vector2 center, System.Numerics.Vector2 size)
    {
        var h = size * 0.5f;
        Span<System.Numerics.Vector2> pts =
        [
            Collider2D.Apply(toBody, center + new System.Numerics.Vector2(-h.X, -h.Y)),
            Collider2D.Apply(toBody, center + new System.Numerics.Vector2(h.X, -h.Y)),
            Collider2D.Apply(toBody, center + new System.Numerics.Vector2(h.X, h.Y)),
            Collider2D.Apply(toBody, center + new System.Numerics.Vector2(-h.X, h.Y)),
        ];
        AddPolygon(shapes, pts);
    }

    public static void AddCircle(List<Shape> shapes, Matrix3x2 toBody, System.Numerics.Vector2 center, float radius)
    {
        var r = radius * Collider2D.MaxScale(toBody);
        if (r <= 0f)
        {
            return;
        }

        shapes.Add(new CircleShape(r, 1f) { Position = Collider2D.Apply(toBody, center).ToAether() });
    }
}
