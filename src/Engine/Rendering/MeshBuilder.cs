/*
 * Collects coloured, textured vertices and the triangle indices that join them, then hands the
 * result to a draw list. AddVertex returns the index that AddTriangle and AddQuad expect, so
 * corners go in before the triangles that use them. Both arrays double when full, and the two
 * counts mark how much of each is in use. The static Submit needs no builder: it takes bare spans,
 * writes transformed and tinted vertices into space obtained from the list, and shifts the indices
 * to match.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>Growable vertex and index buffers; <see cref="Clear"/> keeps the memory so rebuilding each frame allocates nothing once warm.</summary>
public sealed class MeshBuilder
{
    private Vertex[] vertices;
    private int[] indices;

    public MeshBuilder(int vertexCapacity = 64, int indexCapacity = 128)
    {
        // The floors matter because growth doubles the length: zero would stay zero, and from 6
        // indices up one doubling has room for another triangle.
        vertices = new Vertex[Math.Max(4, vertexCapacity)];
        indices = new int[Math.Max(6, indexCapacity)];
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>
    /// Take this after the last AddVertex: growth replaces the array, and a span taken earlier
    /// keeps pointing at the old one.
    /// </summary>
    public Span<Vertex> MutableVertices => vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Color32 color, Vector2 uv = default)
    {
        if (VertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[VertexCount] = new Vertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }

        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over a, b, c, d in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Incoming indices count from the start of v, so each is raised by the vertex count held
    /// before the copy.
    /// </summary>
    public void Append(ReadOnlySpan<Vertex> v, ReadOnlySpan<int> idx)
    {
        var baseVertex = VertexCount;
        foreach (ref readonly var x in v)
        {
            AddVertex(x.position, x.color, x.uv);
        }

        // A trailing incomplete triangle is dropped: 7 indices give two triangles.
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            AddTriangle(idx[i] + baseVertex, idx[i + 1] + baseVertex, idx[i + 2] + baseVertex);
        }
    }

    /// <summary>Adds this mesh to the draw list through a transform, tinted.</summary>
    public void Submit(DrawList list, in DrawState state, in Matrix3x2 transform, Color tint)
    {
        Submit(list, in state, Vertices, Indices, in transform, tint);
    }

    /// <summary>Adds any mesh to the draw list through a transform, tinted, without a scratch copy.</summary>
    public static void Submit(DrawList list, in DrawState state, ReadOnlySpan<Vertex> v, ReadOnlySpan<int> idx, in Matrix3x2 transform, Color tint)
    {
        if (v.IsEmpty || idx.IsEmpty || tint.a <= 0f)
        {
            return;
        }

        list.AddMesh(in state, v.Length, idx.Length, out var dv, out var di, out var baseVertex);
        // The test is exact, so a tint even slightly off white takes the multiplying path below.
        var white = tint.r == 1f && tint.g == 1f && tint.b == 1f && tint.a == 1f;
        if (white)
        {
            // Copy whole, then move the positions: the common case, with no colour work per vertex.
            v.CopyTo(dv);
            for (var i = 0; i < dv.Length; i++)
            {
                ref var d = ref dv[i];
                d.position = Vector2.Transform(d.position, transform);
            }
        }
        else
        {
            for (var i = 0; i < v.Length; i++)
            {
                ref readonly var s = ref v[i];
                dv[i] = new Vertex(Vector2.Transform(s.position, transform), s.uv, Multiply(s.color, tint));
            }
        }

        Offset(idx, di, baseVertex);
    }

    /// <summary>dst[i] = src[i] + offset, several indices at a time.</summary>
    private static void Offset(ReadOnlySpan<int> src, Span<int> dst, int offset)
    {
        var i = 0;
        // Whole vectors go first and the plain loop finishes the rest: with 8 lanes, 10 indices
        // are one vector and 2 singles.
        if (Vector.IsHardwareAccelerated && src.Length >= Vector<int>.Count)
        {
            var add = new Vector<int>(offset);
            for (; i <= src.Length - Vector<int>.Count; i += Vector<int>.Count)
            {
                (new Vector<int>(src[i..]) + add).CopyTo(dst[i..]);
            }
        }

        for (; i < src.Length; i++)
        {
            dst[i] = src[i] + offset;
        }
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 255 * 0.5 gives 127.5, then 128. The clamp
    /// stops tints above 1 from wrapping: 200 * 1.5 becomes 255, not 44.
    /// </summary>
    public static Color32 Multiply(Color32 c, Color tint) => new(
        (byte)Math.Clamp((int)((c.r * tint.r) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.g * tint.g) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.b * tint.b) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.a * tint.a) + 0.5f), 0, 255));
}
