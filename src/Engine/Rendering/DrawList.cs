using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// The frame's one list of meshes. Renderers append triangles with a sort key; <see cref="Sort"/>
/// orders them stably (equal keys keep insertion order) and the host draws them in that order.
/// Buffers grow once and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private DrawItem[] sortedItems = new DrawItem[256];
    private DrawOrder[] order = new DrawOrder[256];
    private Vertex[] vertices = new Vertex[4096];
    private int[] indices = new int[8192];
    private int itemCount;
    private int vertexCount;
    private int indexCount;

    /// <summary>Camera transform for <see cref="DrawSpace.World"/> items, world units to window pixels.</summary>
    public Matrix3x2 WorldToScreen { get; set; } = Matrix3x2.Identity;

    /// <summary>Window size in pixels this list was built for.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>World area the camera sees this frame; renderers skip what lies outside it.</summary>
    public WorldRect WorldView { get; set; } = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 4f, float.MaxValue / 4f);

    /// <summary>Seconds of unscaled time, for shaders that animate (burn flicker, scrolling).</summary>
    public float Time { get; set; }

    /// <summary>Window pixels per world unit, so renderers can keep outlines a pixel or two wide.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Colour the host clears to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public int Count => itemCount;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, itemCount);

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>Sort key: space first (world under screen), then layer, then order within the layer.</summary>
    public static long MakeSortKey(DrawSpace space, int layer, int order) =>
        ((long)space << 62) | ((long)(layer + 0x8000 & 0xFFFF) << 32) | (uint)(order + int.MinValue);

    public void Clear()
    {
        itemCount = 0;
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Adds a mesh; indices are relative to the first of the given vertices.</summary>
    public void AddMesh(in DrawState state, ReadOnlySpan<Vertex> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshVertices.IsEmpty || meshIndices.IsEmpty)
        {
            return;
        }

        AddMesh(in state, meshVertices.Length, meshIndices.Length, out var dstVertices, out var dstIndices, out var baseVertex);
        meshVertices.CopyTo(dstVertices);
        for (var i = 0; i < meshIndices.Length; i++)
        {
            dstIndices[i] = meshIndices[i] + baseVertex;
        }
    }

    /// <summary>
    /// Reserves room for a mesh and hands out the spans to fill in place (no copy). Indices written
    /// must be absolute: <paramref name="baseVertex"/> plus the index within this mesh.
    /// </summary>
    public void AddMesh(in DrawState state, int meshVertexCount, int meshIndexCount, out Span<Vertex> meshVertices, out Span<int> meshIndices, out int baseVertex)
    {
        if (meshVertexCount <= 0 || meshIndexCount <= 0)
        {
            meshVertices = [];
            meshIndices = [];
            baseVertex = vertexCount;
            return;
        }

        EnsureCapacity(meshVertexCount, meshIndexCount);
        baseVertex = vertexCount;
        meshVertices = vertices.AsSpan(vertexCount, meshVertexCount);
        meshIndices = indices.AsSpan(indexCount, meshIndexCount);
        vertexCount += meshVertexCount;

        // Consecutive meshes with the same state merge into one batch.
        if (itemCount > 0)
        {
            ref var last = ref items[itemCount - 1];
            if (SameState(in last, in state) && last.firstIndex + last.indexCount == indexCount)
            {
                last.vertexCount += meshVertexCount;
                last.indexCount += meshIndexCount;
                indexCount += meshIndexCount;
                return;
            }
        }

        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            sortedItems = new DrawItem[items.Length];
        }

        items[itemCount] = new DrawItem
        {
            sortKey = state.sortKey,
            sequence = itemCount,
            space = state.space,
            texture = state.texture,
            material = state.material,
            hasScissor = state.hasScissor,
            scissor = state.scissor,
            hasWorldClip = state.hasWorldClip,
            worldClip = state.worldClip,
            firstVertex = baseVertex,
            vertexCount = meshVertexCount,
            firstIndex = indexCount,
            indexCount = meshIndexCount,
        };
        itemCount++;
        indexCount += meshIndexCount;
    }

    /// <summary>
    /// Hands back the unused end of the mesh reserved last (a renderer that reserved for the worst
    /// case and then skipped some of it); a batch left with nothing goes too.
    /// </summary>
    public void ReturnUnused(int meshVertexCount, int meshIndexCount)
    {
        if (itemCount == 0 || (meshVertexCount <= 0 && meshIndexCount <= 0))
        {
            return;
        }

        ref var last = ref items[itemCount - 1];
        meshVertexCount = Math.Clamp(meshVertexCount, 0, last.vertexCount);
        meshIndexCount = Math.Clamp(meshIndexCount, 0, last.indexCount);
        last.vertexCount -= meshVertexCount;
        last.indexCount -= meshIndexCount;
        vertexCount -= meshVertexCount;
        indexCount -= meshIndexCount;
        if (last.indexCount == 0)
        {
            itemCount--;
        }
    }

    /// <summary>Stable sort by key; items keep insertion order within one key.</summary>
    public void Sort()
    {
        var n = itemCount;
        var sorted = true;
        for (var i = 1; i < n && sorted; i++)
        {
            sorted = items[i - 1].sortKey <= items[i].sortKey;
        }

        if (sorted)
        {
            return;
        }

        // Sort small keys, then move each item once, rather than swapping whole items around.
        if (order.Length < n)
        {
            order = new DrawOrder[items.Length];
            sortedItems = new DrawItem[items.Length];
        }

        for (var i = 0; i < n; i++)
        {
            order[i] = new DrawOrder(items[i].sortKey, i);
        }

        order.AsSpan(0, n).Sort();
        for (var i = 0; i < n; i++)
        {
            sortedItems[i] = items[order[i].index];
        }

        (items, sortedItems) = (sortedItems, items);
    }

    private static bool SameState(in DrawItem item, in DrawState state) =>
        item.sortKey == state.sortKey && item.space == state.space && ReferenceEquals(item.texture, state.texture)
        && ReferenceEquals(item.material, state.material) && item.hasScissor == state.hasScissor
        && (!item.hasScissor || item.scissor == state.scissor)
        && item.hasWorldClip == state.hasWorldClip && (!item.hasWorldClip || item.worldClip == state.worldClip);

    private void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        }

        if (indexCount + moreIndices > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
        }
    }
}
