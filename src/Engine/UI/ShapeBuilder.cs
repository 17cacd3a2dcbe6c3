/*
 * Builds the vertices and triangles of vector shapes into a mesh. RoundedRect, Ellipse and Polygon
 * replace the outline held in a point buffer, and Finish then turns that outline into fill, border
 * and soft edge. Glow and Vignette make their own outline and emit triangles in the same call, so
 * they need no Finish. The buffers belong to the thread and are cleared by the constructor, so
 * builders on one thread must be used one after another, not interleaved.
 */
using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>
/// Turns a convex outline into triangles for <see cref="Image"/>: a fan for the fill, a ring for the outline and a
/// thin ring fading to nothing outside for a soft edge. Outlines run counter-clockwise (y up).
/// </summary>
internal readonly struct ShapeBuilder
{
    [ThreadStatic]
    private static List<Vector2>? pointBuffer;

    [ThreadStatic]
    private static List<Vector2>? normalBuffer;

    private readonly UiMesh mesh;
    /// <summary>
    /// The frame for texture coordinates and gradient colours. The rectangles passed to the shape
    /// methods set the geometry and may differ from it.
    /// </summary>
    private readonly Rect rect;
    private readonly float feather;
    private readonly Image image;
    private readonly List<Vector2> points;
    /// <summary>
    /// One outward offset per point, filled by ComputeNormals. Corners make these longer than 1, so
    /// that scaling by a width moves both adjoining edges by that width.
    /// </summary>
    private readonly List<Vector2> normals;

    public ShapeBuilder(UiMesh mesh, Rect rect, float feather, Image image)
    {
        this.mesh = mesh;
        this.rect = rect;
        this.feather = feather;
        this.image = image;
        // Created on first use in each thread, because an initialiser on a thread-static field
        // would run for one thread only.
        points = pointBuffer ??= new List<Vector2>(64);
        normals = normalBuffer ??= new List<Vector2>(64);
        points.Clear();
        normals.Clear();
    }

    /// <summary>
    /// Corners are added bottom right, top right, top left, bottom left, which keeps the outline
    /// counter-clockwise. The radius is not limited here: above half the shorter side, the arc
    /// centres would cross.
    /// </summary>
    public void RoundedRect(Rect r, float radius, float scale)
    {
        points.Clear();
        if (radius <= 0.01f)
        {
            points.Add(new Vector2(r.XMin, r.YMin));
            points.Add(new Vector2(r.XMax, r.YMin));
            points.Add(new Vector2(r.XMax, r.YMax));
            points.Add(new Vector2(r.XMin, r.YMax));
            return;
        }

        // Larger corners get more segments: radius 12 at scale 1 gives 4.8, rounded up to 5. The
        // limits are 3 and 24 per corner.
        var segments = Math.Clamp((int)MathF.Ceiling(radius * scale / 2.5f), 3, 24);
        Corner(new Vector2(r.XMax - radius, r.YMin + radius), radius, -90f, segments);
        Corner(new Vector2(r.XMax - radius, r.YMax - radius), radius, 0f, segments);
        Corner(new Vector2(r.XMin + radius, r.YMax - radius), radius, 90f, segments);
        Corner(new Vector2(r.XMin + radius, r.YMin + radius), radius, 180f, segments);
    }

    public void Ellipse(Rect r, float scale)
    {
        points.Clear();
        // Mean diameter times pi approximates the perimeter, with one segment per 5 scaled units.
        // A 100 by 100 circle at scale 1 has about 314, so 62 segments.
        var perimeter = MathF.PI * (r.width + r.height) * 0.5f * scale;
        var segments = Math.Clamp((int)(perimeter / 5f), 16, 128);
        var c = r.Center;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points.Add(new Vector2(c.X + (MathF.Cos(a) * r.width * 0.5f), c.Y + (MathF.Sin(a) * r.height * 0.5f)));
        }
    }

    /// <summary>
    /// Fractions run from (0, 0) at the rectangle's minimum corner to (1, 1) at its maximum. The
    /// shape should be convex, since Finish fills it as a fan from the average point.
    /// </summary>
    public void Polygon(Rect r, Vector2[] fractions)
    {
        points.Clear();
        foreach (var f in fractions)
        {
            points.Add(new Vector2(r.XMin + (f.X * r.width), r.YMin + (f.Y * r.height)));
        }

        // Accept either winding.
        if (SignedArea() < 0f)
        {
            points.Reverse();
        }
    }

    /// <summary>Fill, outline and soft edge for the outline in the buffer.</summary>
    public void Finish(bool fill, float outlineWidth, Color outlineColor)
    {
        if (points.Count < 3)
        {
            return;
        }

        ComputeNormals();
        var outline = Image.ToColor32(outlineColor);
        var hasOutline = outlineWidth > 0f;
        if (fill)
        {
            // The fill stops where the border's inner edge begins, so a translucent border does
            // not blend with fill beneath it.
            var inset = hasOutline ? outlineWidth : 0f;
            var center = mesh.AddVertex(Centroid(), image.GradientAt(rect, Centroid()), Uv(Centroid()));
            var first = mesh.VertexCount;
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i] - (normals[i] * inset);
                mesh.AddVertex(p, image.GradientAt(rect, p), Uv(p));
            }

            for (var i = 0; i < points.Count; i++)
            {
                // The modulo closes the fan: with four points the last triangle joins points 3 and
                // 0.
                mesh.AddTriangle(center, first + i, first + ((i + 1) % points.Count));
            }
        }

        if (hasOutline)
        {
            Ring(outlineWidth, 0f, outline, outline);
            if (!fill)
            {
                // Without a fill the border's inner side would end abruptly, so a second ring
                // fades it out inwards over the feather width.
                Ring(outlineWidth + feather, outlineWidth, Transparent(outline), outline);
            }
        }

        // Soft outer edge, one pixel wide.
        var ringStart = mesh.VertexCount;
        for (var i = 0; i < points.Count; i++)
        {
            var c = hasOutline ? outline : image.GradientAt(rect, points[i]);
            mesh.AddVertex(points[i], c, Uv(points[i]));
            var o = points[i] + (normals[i] * feather);
            mesh.AddVertex(o, Transparent(c), Uv(o));
        }

        Strip(ringStart);
    }

    public void Glow(Rect r, float size, float radius, float scale)
    {
        // Capped at half the shorter side so the solid core cannot turn inside out.
        size = Math.Min(size, Math.Min(r.width, r.height) * 0.5f);
        var core = Rect.MinMax(r.XMin + size, r.YMin + size, r.XMax - size, r.YMax - size);
        // The core's radius loses what the fall-off adds back. For a 200 by 100 rectangle with
        // size 20 and radius 30, the core is 160 by 60 with radius 10, and pushing it out by 20
        // restores the original outline.
        RoundedRect(core, Math.Max(0f, Math.Min(radius - size, Math.Min(core.width, core.height) * 0.5f)), scale);
        if (points.Count < 3)
        {
            return;
        }

        ComputeNormals();
        var color = image.GradientAt(rect, r.Center);
        var center = mesh.AddVertex(r.Center, color, Uv(r.Center));
        var first = mesh.VertexCount;
        foreach (var p in points)
        {
            mesh.AddVertex(p, color, Uv(p));
        }

        for (var i = 0; i < points.Count; i++)
        {
            mesh.AddTriangle(center, first + i, first + ((i + 1) % points.Count));
        }

        // Two rings so the fall-off looks round rather than linear.
        var mid = color;
        // At 45 percent of the distance the alpha is already down to 32 percent, where a straight
        // fade would have 55. A full alpha of 255 becomes 81.
        mid.a = (byte)(color.a * 0.32f);
        var ring = mesh.VertexCount;
        for (var i = 0; i < points.Count; i++)
        {
            mesh.AddVertex(points[i], color, Uv(points[i]));
            var m = points[i] + (normals[i] * size * 0.45f);
            mesh.AddVertex(m, mid, Uv(m));
        }

        Strip(ring);
        ring = mesh.VertexCount;
        // The middle vertices are added again because Strip needs inner and outer vertices in
        // adjacent pairs.
        for (var i = 0; i < points.Count; i++)
        {
            var m = points[i] + (normals[i] * size * 0.45f);
            mesh.AddVertex(m, mid, Uv(m));
            var o = points[i] + (normals[i] * size);
            mesh.AddVertex(o, Transparent(color), Uv(o));
        }

        Strip(ring);
    }

    public void Vignette(Rect r, float scale)
    {
        Ellipse(r, scale);
        var c = r.Center;
        var from = image.GradientFrom;
        var to = image.GradientTo;
        var center = mesh.AddVertex(c, Image.ToColor32(from), Uv(c));
        // Rings as fractions of the ellipse's radius. Squaring them for the colour blend gives
        // about 0.12, 0.36, 0.64 and 1, so the change stays slight near the centre and gathers at
        // the rim.
        float[] steps = [0.35f, 0.6f, 0.8f, 1f];
        var previous = -1;
        foreach (var t in steps)
        {
            var color = Image.ToColor32(Color.Lerp(from, to, t * t));
            var start = mesh.VertexCount;
            foreach (var p in points)
            {
                var q = c + ((p - c) * t);
                mesh.AddVertex(q, color, Uv(q));
            }

            var n = points.Count;
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                // The first ring has no ring inside it and is joined to the centre as a fan. Later
                // ones form quads with the previous ring, which works because every ring has the
                // same points in the same order.
                if (previous < 0)
                {
                    mesh.AddTriangle(center, start + i, start + j);
                }
                else
                {
                    mesh.AddTriangle(previous + i, start + i, start + j);
                    mesh.AddTriangle(previous + i, start + j, previous + j);
                }
            }

            previous = start;
        }
    }

    /// <summary>
    /// Both distances are measured inwards from the outline, so inner is the larger number and 0
    /// lies on the outline itself.
    /// </summary>
    private void Ring(float inner, float outer, Color32 innerColor, Color32 outerColor)
    {
        var start = mesh.VertexCount;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i] - (normals[i] * inner);
            var b = points[i] - (normals[i] * outer);
            mesh.AddVertex(a, innerColor, Uv(a));
            mesh.AddVertex(b, outerColor, Uv(b));
        }

        Strip(start);
    }

    /// <summary>Triangles between pairs (inner, outer) laid out from <paramref name="start"/>, closed round.</summary>
    private void Strip(int start)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var a = start + (2 * i);
            var b = start + (2 * j);
            mesh.AddTriangle(a, a + 1, b + 1);
            mesh.AddTriangle(a, b + 1, b);
        }
    }

    private void Corner(Vector2 center, float radius, float startDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (90f * i / segments)) * (MathF.PI / 180f);
            var p = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);

            // Where two arcs meet with no straight edge between them, keep one point: a zero-length edge has no normal.
            if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) < 1e-6f)
            {
                continue;
            }

            // The last corner ends where the first began when the bottom edge has no straight
            // part, as in a circle, so its final point would repeat the first one.
            if (startDegrees >= 180f && i == segments && Vector2.DistanceSquared(points[0], p) < 1e-6f)
            {
                continue;
            }

            points.Add(p);
        }
    }

    private void ComputeNormals()
    {
        normals.Clear();
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            // The tiny X offset keeps Normalize from dividing zero by zero when two points
            // coincide; such an edge counts as pointing right.
            var e0 = Vector2.Normalize(cur - prev + new Vector2(1e-9f, 0f));
            var e1 = Vector2.Normalize(next - cur + new Vector2(1e-9f, 0f));
            // Turning an edge clockwise by a quarter gives the outward side of a counter-clockwise
            // outline: a bottom edge (1, 0) yields (0, -1).
            var n0 = new Vector2(e0.Y, -e0.X);
            var n1 = new Vector2(e1.Y, -e1.X);
            var sum = n0 + n1;
            // The outline doubles back on itself here, so the two normals cancel and have no
            // average direction.
            if (sum.LengthSquared() < 1e-8f)
            {
                normals.Add(n1);
                continue;
            }

            var dir = Vector2.Normalize(sum);
            // Lengthens the offset at corners: a right angle has a dot product of 0.707 and a
            // length of 1.414. The floor of 0.25 limits spikes at sharp points to 4.
            var miter = 1f / Math.Max(0.25f, Vector2.Dot(dir, n1));
            normals.Add(dir * miter);
        }
    }

    private Vector2 Centroid()
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        return sum / points.Count;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise outlines; the unit square gives 1.
    /// </summary>
    private float SignedArea()
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    /// <summary>
    /// V is flipped, so the top of the frame is 0 and the bottom 1. Points pushed outside the frame
    /// fall outside that range.
    /// </summary>
    private Vector2 Uv(Vector2 p) => new((p.X - rect.XMin) / rect.width, 1f - ((p.Y - rect.YMin) / rect.height));

    /// <summary>
    /// Keeps the colour and drops only the alpha, so a fading edge does not shift towards black.
    /// </summary>
    private static Color32 Transparent(Color32 c) => new(c.r, c.g, c.b, 0);
}
