using Raylib_cs;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// The GPU side of the batcher's pages: per page a vertex array with its vertex and index buffers,
/// filled with one upload of each a frame. Frames rotate over a few sets, so a frame never writes a
/// buffer the GPU may still be drawing the frame before from. The vertex layout is the draw list's
/// own (position, texture coordinate, colour), at the attribute places raylib's shaders read.
/// </summary>
internal sealed unsafe class RaylibVertexPages : IDisposable
{
    /// <summary>Frames a driver may keep in flight before it waits for the GPU.</summary>
    public const int framesInFlight = 3;

    private const int glFloat = 0x1406;
    private const int glUnsignedByte = 0x1401;
    private const uint positionAttribute = 0;
    private const uint texCoordAttribute = 1;
    private const uint colorAttribute = 3;

    private readonly List<Buffers>[] sets = new List<Buffers>[framesInFlight];
    private int frame;

    public RaylibVertexPages()
    {
        for (var i = 0; i < sets.Length; i++)
        {
            sets[i] = [];
        }
    }

    /// <summary>Uploads every page the batcher filled this frame: two native calls a page.</summary>
    public void Upload(DrawBatcher batcher)
    {
        frame = (frame + 1) % framesInFlight;
        var set = sets[frame];
        for (var i = 0; i < batcher.PageCount; i++)
        {
            if (i == set.Count)
            {
                set.Add(Create());
            }

            var page = batcher.Page(i);
            var b = set[i];
            // The index buffer binding belongs to the bound vertex array: bind ours first.
            Rlgl.EnableVertexArray(b.vao);
            Rlgl.UpdateVertexBuffer(b.vbo, page.Vertices, page.VertexCount * sizeof(Vertex), 0);
            Rlgl.UpdateVertexBufferElements(b.ebo, page.Indices, page.IndexCount * sizeof(ushort), 0);
        }
    }

    /// <summary>Binds a page's vertex array for the draws that follow.</summary>
    public void Bind(int page) => Rlgl.EnableVertexArray(sets[frame][page].vao);

    public void Dispose()
    {
        foreach (var set in sets)
        {
            foreach (var b in set)
            {
                Rlgl.UnloadVertexBuffer(b.vbo);
                Rlgl.UnloadVertexBuffer(b.ebo);
                Rlgl.UnloadVertexArray(b.vao);
            }

            set.Clear();
        }
    }

    private static Buffers Create()
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var vbo = Rlgl.LoadVertexBuffer(null, VertexPage.maxVertices * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(positionAttribute, 2, glFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(positionAttribute);
        Rlgl.SetVertexAttribute(texCoordAttribute, 2, glFloat, false, sizeof(Vertex), 8);
        Rlgl.EnableVertexAttribute(texCoordAttribute);
        Rlgl.SetVertexAttribute(colorAttribute, 4, glUnsignedByte, true, sizeof(Vertex), 16);
        Rlgl.EnableVertexAttribute(colorAttribute);
        var ebo = Rlgl.LoadVertexBufferElement(null, VertexPage.maxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        return new Buffers(vao, vbo, ebo);
    }

    private readonly record struct Buffers(uint vao, uint vbo, uint ebo);
}
