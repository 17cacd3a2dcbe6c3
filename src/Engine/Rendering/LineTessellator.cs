/*
 * Walks the points, adding a vertex on either side of each, then joins neighbouring pairs with
 * quads and puts half-disc caps on open ends. The total length is measured first because width,
 * colour and texture coordinate are looked up by the share of it covered so far. A line with fewer
 * than two points or almost no length adds nothing, which also keeps that division away from zero.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>A polyline into a triangle strip: width and colour along its length, mitred joints, optional round caps.</summary>
public static class LineTessellator
{
    public static void AddStrip(
        MeshBuilder mesh, ReadOnlySpan<Vector2> points, AnimationCurve width, float widthMultiplier, Gradient colors, Color tint, bool loop, int capVertices)
    {
        var n = points.Length;
        if (n < 2)
        {
            return;
        }

        // Arc length, so width and colour follow distance rather than point count.
        var total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        if (loop)
        {
            total += Vector2.Distance(points[n - 1], points[0]);
        }

        if (total <= 1e-6f)
        {
            return;
        }

        var first = mesh.VertexCount;
        var along = 0f;
        // A loop visits its first point twice, at t = 0 and again at t = 1: three points give four
        // pairs and three quads.
        var count = loop ? n + 1 : n;
        for (var k = 0; k < count; k++)
        {
            var i = k % n;
            var p = points[i];
            if (k > 0)
            {
                along += Vector2.Distance(points[(k - 1) % n], p);
            }

            var prev = k == 0 ? (loop ? points[n - 1] : p) : points[(k - 1) % n];
            var next = k == count - 1 ? (loop ? points[1 % n] : p) : points[(k + 1) % n];
            var n0 = Normal(prev, p);
            var n1 = Normal(p, next);
            // An open end, or a repeated point, has a zero normal on one side and borrows the
            // other side's.
            if (n0 == Vector2.Zero)
            {
                n0 = n1;
            }

            if (n1 == Vector2.Zero)
            {
                n1 = n0;
            }

            var miter = ShapeTessellator.Miter(n0, n1);
            var t = along / total;
            var half = MathF.Max(0f, width.Evaluate(t) * widthMultiplier * 0.5f);
            var c = (colors.Evaluate(t) * tint).ToColor32();
            mesh.AddVertex(p + (miter * half), c, new Vector2(t, 0f));
            mesh.AddVertex(p - (miter * half), c, new Vector2(t, 1f));
        }

        for (var k = 0; k < count - 1; k++)
        {
            var a = first + (k * 2);
            // Goes round the quad's edge: with first = 0 and k = 1 the corners are 2, 4, 5, 3.
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }

        if (!loop && capVertices > 0)
        {
            AddCap(mesh, points[0], points[0] - points[1], width.Evaluate(0f) * widthMultiplier * 0.5f, (colors.Evaluate(0f) * tint).ToColor32(), capVertices);
            AddCap(mesh, points[n - 1], points[n - 1] - points[n - 2], width.Evaluate(1f) * widthMultiplier * 0.5f, (colors.Evaluate(1f) * tint).ToColor32(), capVertices);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        // The direction turned by a quarter: (1, 0) gives (0, 1). Zero marks points too close
        // together to have a direction.
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
    }

    private static void AddCap(MeshBuilder mesh, Vector2 center, Vector2 outward, float radius, Color32 color, int segments)
    {
        if (radius <= 0f || outward.LengthSquared() < 1e-12f)
        {
            return;
        }

        var dir = Vector2.Normalize(outward);
        var start = MathF.Atan2(dir.Y, dir.X) - (MathF.PI / 2f);
        var c = mesh.AddVertex(center, color);
        var first = mesh.VertexCount;
        // The rim starts a quarter turn before the outward direction and sweeps half a turn. Two
        // segments make three steps of 60 degrees, so four rim vertices and three triangles.
        var steps = segments + 1;
        for (var i = 0; i <= steps; i++)
        {
            var a = start + (MathF.PI * i / steps);
            mesh.AddVertex(center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), color);
        }

        for (var i = 0; i < steps; i++)
        {
            mesh.AddTriangle(c, first + i, first + i + 1);
        }
    }
}
