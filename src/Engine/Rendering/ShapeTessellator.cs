/*
 * Builds the triangles for shape parts and strokes inside a MeshBuilder. AddPart asks Contour for
 * the outline, adds the stroke, then the fill, and finally writes texture coordinates over the
 * vertices it has just added. Convex outlines are filled as a fan, concave polygons by cutting off
 * ears. Stroke normals, the convexity test and ear clipping rely on counter-clockwise corners, so
 * Contour reverses polygon points that run clockwise. The outline and the ear list live in
 * per-thread scratch lists, overwritten by the next call on that thread.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>Turns shape parts into triangles: contour, fill (fan or ear clipping) and an outer stroke with mitred corners.</summary>
public static class ShapeTessellator
{
    // Reused between calls so a sliced sprite that changes size every frame allocates nothing.
    [ThreadStatic]
    private static List<Vector2>? contourScratch;

    /// <summary>
    /// Contour indices not yet cut off by FillEarClip.
    /// </summary>
    [ThreadStatic]
    private static List<int>? earScratch;

    /// <summary>Adds a part, optionally scaled about the origin (sliced sprites keep radii and strokes).</summary>
    public static void AddPart(MeshBuilder mesh, ShapePart part, Vector2 scale, bool keepRadii)
    {
        // A thread-static field starts as null on each thread, so the list is created on first use
        // there.
        var contour = contourScratch ??= new List<Vector2>(64);
        Contour(part, scale, keepRadii, contour);
        if (contour.Count < 3)
        {
            return;
        }

        // Bounds come from the contour alone, before the stroke is added, so stroke vertices
        // outside them get texture coordinates below 0 or above 1.
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var p in contour)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }

        // The mesh may already hold other parts; the texture pass starts here to leave theirs
        // alone.
        var first = mesh.VertexCount;

        // The stroke's triangles go in before the fill's, so the fill is drawn over it where they
        // meet.
        if (part.outlineWidth > 0f)
        {
            AddStroke(mesh, contour, part.outlineWidth, part.outlineColor.ToColor32(), closed: true);
        }

        if (part.fill)
        {
            var top = part.color;
            var bottom = part.colorBottom ?? part.color;
            // Only polygons can be concave here; the other kinds skip the test.
            var convex = part.kind != ShapeKind.Polygon || IsConvex(contour);
            if (convex)
            {
                FillFan(mesh, contour, top, bottom, minY, maxY);
            }
            else
            {
                FillEarClip(mesh, contour, top, bottom, minY, maxY);
            }
        }

        // Texture coordinates span the part's bounds (0..1, v down), so shaders can shape a fill.
        var v = mesh.MutableVertices;
        // The floor avoids dividing by zero when the outline has no width or height.
        var w = MathF.Max(1e-6f, maxX - minX);
        var h = MathF.Max(1e-6f, maxY - minY);
        for (var i = first; i < v.Length; i++)
        {
            v[i].uv = new Vector2((v[i].position.X - minX) / w, (maxY - v[i].position.Y) / h);
        }
    }

    /// <summary>The outline of a part, counter-clockwise, in shape units.</summary>
    public static void Contour(ShapePart part, Vector2 scale, bool keepRadii, List<Vector2> output)
    {
        output.Clear();
        var rot = part.rotation * (MathF.PI / 180f);
        var center = part.center * scale;
        var size = part.size * scale;
        // Circles stay round under uneven scaling by following the smaller factor: a scale of (2,
        // 3) doubles the radius.
        var uniform = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        switch (part.kind)
        {
            case ShapeKind.Circle:
            {
                var r = part.radius * uniform;
                var n = Segments(part, r);
                for (var i = 0; i < n; i++)
                {
                    var a = i * MathF.Tau / n;
                    output.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
                }

                break;
            }

            case ShapeKind.Ellipse:
            {
                var n = Segments(part, MathF.Max(size.X, size.Y) * 0.5f);
                for (var i = 0; i < n; i++)
                {
                    var a = i * MathF.Tau / n;
                    output.Add(new Vector2(MathF.Cos(a) * size.X * 0.5f, MathF.Sin(a) * size.Y * 0.5f));
                }

                break;
            }

            case ShapeKind.RoundedBox:
            {
                var hx = MathF.Abs(size.X) * 0.5f;
                var hy = MathF.Abs(size.Y) * 0.5f;
                // Half the shorter side is the largest radius whose corners still fit: a 4 by 2
                // box with radius 3 gets 1.
                var r = Math.Clamp(keepRadii ? part.radius : part.radius * uniform, 0f, MathF.Min(hx, hy));
                // Arcs this small would only pile up nearly identical points, so a plain
                // four-corner box is used.
                if (r <= 1e-4f)
                {
                    output.Add(new Vector2(-hx, -hy));
                    output.Add(new Vector2(hx, -hy));
                    output.Add(new Vector2(hx, hy));
                    output.Add(new Vector2(-hx, hy));
                    break;
                }

                // Each corner takes a quarter of the circle's segments. A radius of 0.5 with
                // automatic segments gives 24 / 4 = 6, so 7 points per corner and 28 in all.
                var n = Math.Max(2, Segments(part, r) / 4);
                AddArc(output, new Vector2(hx - r, -hy + r), r, -MathF.PI / 2f, 0f, n);
                AddArc(output, new Vector2(hx - r, hy - r), r, 0f, MathF.PI / 2f, n);
                AddArc(output, new Vector2(-hx + r, hy - r), r, MathF.PI / 2f, MathF.PI, n);
                AddArc(output, new Vector2(-hx + r, -hy + r), r, MathF.PI, MathF.PI * 1.5f, n);
                break;
            }

            case ShapeKind.Capsule:
            {
                var hx = MathF.Abs(size.X) * 0.5f;
                var hy = MathF.Abs(size.Y) * 0.5f;
                var r = MathF.Min(hx, hy);
                var n = Math.Max(3, Segments(part, r) / 2);
                // The half-circle caps sit at the ends of the longer side, and the gap between
                // their end points forms the straight edges. With equal sides both caps share a
                // centre and the joints hold duplicate points, which EdgeNormal and Miter
                // tolerate.
                if (hx >= hy)
                {
                    AddArc(output, new Vector2(hx - r, 0f), r, -MathF.PI / 2f, MathF.PI / 2f, n);
                    AddArc(output, new Vector2(-hx + r, 0f), r, MathF.PI / 2f, MathF.PI * 1.5f, n);
                }
                else
                {
                    AddArc(output, new Vector2(0f, hy - r), r, 0f, MathF.PI, n);
                    AddArc(output, new Vector2(0f, -hy + r), r, MathF.PI, MathF.Tau, n);
                }

                break;
            }

            default:
                foreach (var p in part.points)
                {
                    output.Add(p * scale);
                }

                // Negative area means clockwise order, whether from the points themselves or from
                // a scale that mirrors them.
                if (SignedArea(output) < 0f)
                {
                    output.Reverse();
                }

                // Polygon points are already placed; only turn them about the part's centre.
                if (rot != 0f)
                {
                    var (s0, c0) = MathF.SinCos(rot);
                    for (var i = 0; i < output.Count; i++)
                    {
                        var d = output[i] - center;
                        output[i] = center + new Vector2((d.X * c0) - (d.Y * s0), (d.X * s0) + (d.Y * c0));
                    }
                }

                // Leaves before the shared step below, which would turn the points again and add
                // the centre a second time.
                return;
        }

        // The other kinds were built around the origin, so they are turned first and then moved to
        // the centre.
        var (sin, cos) = MathF.SinCos(rot);
        for (var i = 0; i < output.Count; i++)
        {
            var p = output[i];
            output[i] = center + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }
    }

    /// <summary>A band of the given width outside a closed contour, or centred on an open polyline.</summary>
    public static void AddStroke(MeshBuilder mesh, List<Vector2> path, float width, Color32 color, bool closed)
    {
        var n = path.Count;
        if (n < 2)
        {
            return;
        }

        var first = mesh.VertexCount;
        for (var i = 0; i < n; i++)
        {
            // A closed path wraps to the other end. An open one repeats its end point, giving a
            // zero normal that the checks below replace with the normal of the one real edge.
            var prev = path[closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var next = path[closed ? (i + 1) % n : Math.Min(n - 1, i + 1)];
            var cur = path[i];
            var n0 = EdgeNormal(prev, cur);
            var n1 = EdgeNormal(cur, next);
            if (!closed && i == 0)
            {
                n0 = n1;
            }
            else if (!closed && i == n - 1)
            {
                n1 = n0;
            }

            // Each path point adds exactly two vertices, inner then outer for a closed path, and
            // the quads below depend on that pairing.
            var miter = Miter(n0, n1);
            if (closed)
            {
                mesh.AddVertex(cur, color);
                mesh.AddVertex(cur + (miter * width), color);
            }
            else
            {
                mesh.AddVertex(cur - (miter * width * 0.5f), color);
                mesh.AddVertex(cur + (miter * width * 0.5f), color);
            }
        }

        var segs = closed ? n : n - 1;
        for (var i = 0; i < segs; i++)
        {
            var a = first + (i * 2);
            // The modulo joins the last pair to the first on a closed path: with 4 points and i =
            // 3, a is first + 6 and b is first.
            var b = first + (((i + 1) % n) * 2);
            mesh.AddQuad(a, b, b + 1, a + 1);
        }
    }

    /// <summary>Outward normal of a counter-clockwise edge.</summary>
    public static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        // Turns the edge a quarter clockwise: (1, 0) along the bottom of a shape gives (0, -1),
        // pointing out. Edges too short to have a direction give zero, which Miter treats as
        // missing.
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y / len, -d.X / len);
    }

    /// <summary>Offset direction at a corner for a unit-wide band, limited so sharp corners do not spike.</summary>
    public static Vector2 Miter(Vector2 n0, Vector2 n1)
    {
        var sum = n0 + n1;
        var len = sum.Length();
        // Opposite normals, where the path folds back on itself, have no usable average, so one
        // edge's normal stands in. If both are zero the result is zero and the point gets no
        // offset.
        if (len < 1e-5f)
        {
            return n1 == Vector2.Zero ? n0 : n1;
        }

        var m = sum / len;
        // Dividing by this cosine keeps the band's full width along both edges: a square corner
        // gives length 1.41. The 0.35 floor caps the length at about 2.86.
        var cos = Vector2.Dot(m, n1 == Vector2.Zero ? n0 : n1);
        return m / MathF.Max(cos, 0.35f);
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points: the unit square from (0, 0) through (1,
    /// 0) gives 1. An empty list gives 0.
    /// </summary>
    public static float SignedArea(List<Vector2> pts)
    {
        var a = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += (p.X * q.Y) - (q.X * p.Y);
        }

        return a * 0.5f;
    }

    /// <summary>
    /// A set count is used as it is, without the clamp. Otherwise radius 0.5 gives 24, small radii
    /// stop at 16 and large ones at 64.
    /// </summary>
    private static int Segments(ShapePart part, float radius) =>
        part.segments > 0 ? part.segments : Math.Clamp((int)(radius * 48f), 16, 64);

    /// <summary>
    /// Both ends are included, so n steps add n + 1 points.
    /// </summary>
    private static void AddArc(List<Vector2> output, Vector2 c, float r, float a0, float a1, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var a = a0 + ((a1 - a0) * i / n);
            output.Add(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
        }
    }

    /// <summary>
    /// Looks for a right turn at any corner, which means a dent only in a counter-clockwise
    /// outline. The small tolerance lets points on a straight edge pass.
    /// </summary>
    private static bool IsConvex(List<Vector2> pts)
    {
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var c = pts[(i + 2) % pts.Count];
            if (Cross(b - a, c - b) < -1e-6f)
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Color32 Shade(Color top, Color bottom, float y, float minY, float maxY)
    {
        // Runs from 0 at the bottom to 1 at the top; a part with no height takes the top colour
        // instead of dividing by zero.
        var t = maxY - minY < 1e-6f ? 1f : (y - minY) / (maxY - minY);
        return Color.LerpUnclamped(bottom, top, t).ToColor32();
    }

    /// <summary>Convex fill as a fan from the first corner: n - 2 triangles, shading stays exact.</summary>
    private static void FillFan(MeshBuilder mesh, List<Vector2> contour, Color top, Color bottom, float minY, float maxY)
    {
        var first = mesh.VertexCount;
        foreach (var p in contour)
        {
            mesh.AddVertex(p, Shade(top, bottom, p.Y, minY, maxY));
        }

        for (var i = 1; i + 1 < contour.Count; i++)
        {
            mesh.AddTriangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>
    /// Repeatedly cuts off a corner whose triangle holds no other remaining corner, until three are
    /// left. Vertices are added in contour order, so a contour index plus first is the mesh index.
    /// </summary>
    private static void FillEarClip(MeshBuilder mesh, List<Vector2> contour, Color top, Color bottom, float minY, float maxY)
    {
        var first = mesh.VertexCount;
        foreach (var p in contour)
        {
            mesh.AddVertex(p, Shade(top, bottom, p.Y, minY, maxY));
        }

        var remaining = earScratch ??= new List<int>(64);
        remaining.Clear();
        for (var i = 0; i < contour.Count; i++)
        {
            remaining.Add(i);
        }

        // Limits the attempts so an outline with no ear left, such as one that crosses itself,
        // can't loop forever. Whatever remains beyond three corners is then not filled.
        var guard = contour.Count * contour.Count;
        var k = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var n = remaining.Count;
            var ia = remaining[(k - 1 + n) % n];
            var ib = remaining[k % n];
            var ic = remaining[(k + 1) % n];
            var a = contour[ia];
            var b = contour[ib];
            var c = contour[ic];
            // Dented and flat corners can't be ears; a positive cross product also gives
            // InTriangle the counter-clockwise triangle it needs.
            var isEar = Cross(b - a, c - b) > 1e-7f;
            if (isEar)
            {
                foreach (var j in remaining)
                {
                    if (j != ia && j != ib && j != ic && InTriangle(contour[j], a, b, c))
                    {
                        isEar = false;
                        break;
                    }
                }
            }

            if (isEar)
            {
                mesh.AddTriangle(first + ia, first + ib, first + ic);
                remaining.RemoveAt(k % n);
                // Steps back one corner, because the cut changed its angle and it may be an ear
                // now. At k = 0 the remainder is -1, and Max keeps the index at 0.
                k = Math.Max(0, (k - 1) % Math.Max(1, remaining.Count));
            }
            else
            {
                k = (k + 1) % n;
            }
        }

        if (remaining.Count == 3)
        {
            mesh.AddTriangle(first + remaining[0], first + remaining[1], first + remaining[2]);
        }
    }

    /// <summary>
    /// Points on an edge count as inside, so a corner merely touching the triangle also blocks the
    /// ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
