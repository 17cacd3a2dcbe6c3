using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>
/// A graphic's triangles in its own rect space (y up), split into parts by texture. Lists are kept between
/// rebuilds, so rebuilding a warm mesh allocates nothing.
/// </summary>
public sealed class UiMesh
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<UiMeshPart> parts = [];

    public int VertexCount => vertices.Count;

    public List<Vertex> Vertices => vertices;

    public List<int> Indices => indices;

    public List<UiMeshPart> Parts => parts;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        parts.Clear();
    }

    /// <summary>Starts a part drawn with <paramref name="texture"/> (none: the plain white texture) unless the current part already uses it.</summary>
    public void UseTexture(Texture? texture)
    {
        if (parts.Count > 0 && ReferenceEquals(parts[^1].texture, texture))
        {
            return;
        }

        parts.Add(new UiMeshPart { texture = texture, firstIndex = indices.Count });
    }

    public int AddVertex(Vector2 position, Color32 color, Vector2 uv = default)
    {
        if (parts.Count == 0)
        {
            UseTexture(null);
        }

        vertices.Add(new Vertex(position, uv, color));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        var last = parts[^1];
        last.indexCount = indices.Count - last.firstIndex;
        parts[^1] = last;
    }

    /// <summary>A quad from four corners in order (bottom-left, top-left, top-right, bottom-right or any winding).</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color32 color, Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Vector2 uv3 = default)
    {
        var i = AddVertex(p0, color, uv0);
        AddVertex(p1, color, uv1);
        AddVertex(p2, color, uv2);
        AddVertex(p3, color, uv3);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public void AddRect(Rect r, Color32 color) =>
        AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.YMin), color);
}
