using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Turns a sorted draw list into as few batches as its order allows, with no native call: the
/// vertices go straight into unmanaged pages (world ones through the camera), then each batch's
/// indices are laid out in one run, so the host uploads each page once and draws each batch with
/// one call. Items of one state join one batch; an item whose state matches a recent batch also
/// joins it when it overlaps nothing drawn after that batch, since drawing it earlier then looks
/// the same. Buffers are kept between frames: a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class DrawBatcher : IDisposable
{
    /// <summary>How many batches back an item looks for one of its state to join.</summary>
    public const int lookBack = 8;

    /// <summary>Window pixels around an item's bounds that count as overlap (edge pixels and antialiasing).</summary>
    private const float overlapMargin = 1f;

    private static readonly WorldRect everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
    private readonly List<VertexPage> pages = [];
    private DrawBatch[] batches = new DrawBatch[64];
    private PagedGeometry[] pieces = new PagedGeometry[256];
    private int batchCount;
    private int pieceCount;
    private int pageCount;

    /// <summary>When false every state change starts a batch (for comparing pictures and counts).</summary>
    public bool MergeAcrossOrder { get; set; } = true;

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);

    public int PageCount => pageCount;

    public VertexPage Page(int index) => pages[index];

    public void Build(DrawList list)
    {
        batchCount = 0;
        pieceCount = 0;
        pageCount = 0;
        var world = list.WorldToScreen;
        var screen = list.ScreenSize;
        var verts = list.Vertices;
        var idx = list.Indices;
        var page = NextPage();
        foreach (ref readonly var item in list.Items)
        {
            // Whole triangles only: a stray index would shift every later one in the batch.
            var indexCount = item.indexCount / 3 * 3;
            if (indexCount == 0 || item.vertexCount <= 0)
            {
                continue;
            }

            var scissor = ItemClip.Of(in item, screen, in world);
            if (scissor is { IsEmpty: true })
            {
                continue;
            }

            var material = PlainMaterial.Of(item.material ?? Material.Default);
            var transform = item.space == DrawSpace.World;
            if (item.vertexCount > VertexPage.maxVertices || indexCount > VertexPage.maxIndices)
            {
                page = AddSplit(in item, verts, idx, transform, in world, material, scissor, page);
                continue;
            }

            if (!pages[page].Fits(item.vertexCount, indexCount))
            {
                page = NextPage();
            }

            var p = pages[page];
            var vertexBase = p.VertexCount;
            var bounds = Copy(verts.Slice(item.firstVertex, item.vertexCount), p.Vertices + vertexBase, transform, in world);
            p.VertexCount += item.vertexCount;
            p.IndexCount += indexCount;
            var batch = BatchFor(page, material, item.texture, item.space, scissor, in bounds, indexCount);
            AddPiece(new PagedGeometry
            {
                batch = batch,
                vertexBase = vertexBase,
                firstVertex = item.firstVertex,
                firstIndex = item.firstIndex,
                indexCount = indexCount,
            });
        }

        LayOutIndices(idx);
    }

    public void Dispose()
    {
        foreach (var p in pages)
        {
            p.Dispose();
        }

        pages.Clear();
        pageCount = 0;
    }

    internal static bool SameMaterial(Material a, Material b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        if (a.Blend != b.Blend || a.UniformCount != b.UniformCount || !string.Equals(a.ShaderName, b.ShaderName, StringComparison.Ordinal))
        {
            return false;
        }

        for (var i = 0; i < a.UniformCount; i++)
        {
            if (a.GetUniformValue(i) != b.GetUniformValue(i) || !string.Equals(a.GetUniformName(i), b.GetUniformName(i), StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameState(in DrawBatch b, Material material, Texture? texture, DrawSpace space, ScissorRect? scissor) =>
        ReferenceEquals(b.texture, texture) && b.space == space && b.hasScissor == scissor.HasValue
        && (!b.hasScissor || b.scissor == scissor.GetValueOrDefault()) && SameMaterial(b.material, material);

    private static bool Overlaps(in WorldRect a, in WorldRect b) =>
        a.MinX <= b.MaxX + overlapMargin && b.MinX <= a.MaxX + overlapMargin && a.MinY <= b.MaxY + overlapMargin && b.MinY <= a.MaxY + overlapMargin;

    private static WorldRect Union(in WorldRect a, in WorldRect b) =>
        new(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinY, b.MinY), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxY, b.MaxY));

    private static WorldRect Copy(ReadOnlySpan<Vertex> source, Vertex* dst, bool transform, in Matrix3x2 world)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var s = ref source[i];
            var p = transform ? Vector2.Transform(s.position, world) : s.position;
            dst[i] = new Vertex(p, s.uv, s.color);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Bounds(min, max);
    }

    /// <summary>Bounds that are not finite (a vertex at infinity or NaN) count as covering everything.</summary>
    private static WorldRect Bounds(Vector2 min, Vector2 max) =>
        float.IsFinite(min.X + min.Y + max.X + max.Y) ? new WorldRect(min.X, min.Y, max.X, max.Y) : everywhere;

    /// <summary>The batch an item of this state joins: the last one, a recent one it can move back to, or a new one.</summary>
    private int BatchFor(int page, Material material, Texture? texture, DrawSpace space, ScissorRect? scissor, in WorldRect bounds, int indexCount)
    {
        var found = -1;
        if (batchCount > 0 && batches[batchCount - 1].page == page && SameState(in batches[batchCount - 1], material, texture, space, scissor))
        {
            found = batchCount - 1;
        }
        else if (MergeAcrossOrder)
        {
            found = EarlierBatch(page, material, texture, space, scissor, in bounds);
        }

        if (found >= 0)
        {
            ref var b = ref batches[found];
            b.indexCount += indexCount;
            b.bounds = Union(in b.bounds, in bounds);
            return found;
        }

        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[batchCount] = new DrawBatch
        {
            page = page,
            indexCount = indexCount,
            material = material,
            texture = texture,
            space = space,
            hasScissor = scissor.HasValue,
            scissor = scissor.GetValueOrDefault(),
            bounds = bounds,
        };
        return batchCount++;
    }

    private int EarlierBatch(int page, Material material, Texture? texture, DrawSpace space, ScissorRect? scissor, in WorldRect bounds)
    {
        var stop = Math.Max(0, batchCount - lookBack);
        for (var i = batchCount - 1; i >= stop; i--)
        {
            ref readonly var b = ref batches[i];
            if (b.page != page)
            {
                return -1;
            }

            if (SameState(in b, material, texture, space, scissor))
            {
                return i;
            }

            // Everything from here on is drawn after any earlier batch: the item may not pass under it.
            if (Overlaps(in b.bounds, in bounds))
            {
                return -1;
            }
        }

        return -1;
    }

    /// <summary>An item too big for one page: its triangles are copied out vertex by vertex, a page-full at a time.</summary>
    private int AddSplit(in DrawItem item, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, bool transform, in Matrix3x2 world, Material material, ScissorRect? scissor, int page)
    {
        const int chunk = VertexPage.maxVertices / 3 * 3;
        var end = item.firstIndex + (item.indexCount / 3 * 3);
        for (var start = item.firstIndex; start < end; start += chunk)
        {
            var n = Math.Min(chunk, end - start);
            if (!pages[page].Fits(n, n))
            {
                page = NextPage();
            }

            var p = pages[page];
            var vertexBase = p.VertexCount;
            var dst = p.Vertices + vertexBase;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < n; i++)
            {
                ref readonly var s = ref verts[idx[start + i]];
                var pos = transform ? Vector2.Transform(s.position, world) : s.position;
                dst[i] = new Vertex(pos, s.uv, s.color);
                min = Vector2.Min(min, pos);
                max = Vector2.Max(max, pos);
            }

            p.VertexCount += n;
            p.IndexCount += n;
            var bounds = Bounds(min, max);
            var batch = BatchFor(page, material, item.texture, item.space, scissor, in bounds, n);
            AddPiece(new PagedGeometry { batch = batch, vertexBase = vertexBase, indexCount = n, sequential = true });
        }

        return page;
    }

    /// <summary>Gives each batch one run of its page's indices, then writes every piece's indices into its batch's run.</summary>
    private void LayOutIndices(ReadOnlySpan<int> idx)
    {
        var page = -1;
        var next = 0;
        for (var i = 0; i < batchCount; i++)
        {
            ref var b = ref batches[i];
            if (b.page != page)
            {
                page = b.page;
                next = 0;
            }

            b.firstIndex = next;
            b.cursor = next;
            next += b.indexCount;
        }

        for (var i = 0; i < pieceCount; i++)
        {
            ref readonly var piece = ref pieces[i];
            ref var b = ref batches[piece.batch];
            var dst = pages[b.page].Indices + b.cursor;
            b.cursor += piece.indexCount;
            if (piece.sequential)
            {
                for (var k = 0; k < piece.indexCount; k++)
                {
                    dst[k] = (ushort)(piece.vertexBase + k);
                }
            }
            else
            {
                var shift = piece.vertexBase - piece.firstVertex;
                var src = idx.Slice(piece.firstIndex, piece.indexCount);
                for (var k = 0; k < src.Length; k++)
                {
                    dst[k] = (ushort)(src[k] + shift);
                }
            }
        }
    }

    private int NextPage()
    {
        if (pageCount == pages.Count)
        {
            pages.Add(new VertexPage());
        }

        pages[pageCount].Clear();
        return pageCount++;
    }

    private void AddPiece(in PagedGeometry piece)
    {
        if (pieceCount == pieces.Length)
        {
            Array.Resize(ref pieces, pieces.Length * 2);
        }

        pieces[pieceCount++] = piece;
    }
}
