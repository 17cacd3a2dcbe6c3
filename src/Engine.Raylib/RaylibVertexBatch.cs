using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// One vertex array on the GPU that a run of draw-list triangles with the same state is copied
/// into and drawn from with one upload and one draw call, instead of three rlgl calls a vertex.
/// The layout is the draw list's own vertex (position, texture coordinate, colour), at the
/// attribute places raylib's shaders read.
/// </summary>
internal sealed unsafe class RaylibVertexBatch : IDisposable
{
    /// <summary>Vertices one draw call carries; a longer run is drawn in several.</summary>
    public const int capacity = 3 * 16384;

    private const int glFloat = 0x1406;
    private const int glUnsignedByte = 0x1401;
    private const uint positionAttribute = 0;
    private const uint texCoordAttribute = 1;
    private const uint colorAttribute = 3;
    private const int locMvp = (int)ShaderLocationIndex.MatrixMvp;
    private const int locColorDiffuse = (int)ShaderLocationIndex.ColorDiffuse;
    private const int locMapDiffuse = (int)ShaderLocationIndex.MapAlbedo;

    private readonly Vertex[] staged = new Vertex[capacity];
    private readonly uint vao;
    private readonly uint vbo;
    private int count;

    public RaylibVertexBatch()
    {
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(positionAttribute, 2, glFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(positionAttribute);
        Rlgl.SetVertexAttribute(texCoordAttribute, 2, glFloat, false, sizeof(Vertex), 8);
        Rlgl.EnableVertexAttribute(texCoordAttribute);
        Rlgl.SetVertexAttribute(colorAttribute, 4, glUnsignedByte, true, sizeof(Vertex), 16);
        Rlgl.EnableVertexAttribute(colorAttribute);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls made since the last <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    public bool IsEmpty => count == 0;

    public void ResetCounters() => DrawCalls = 0;

    /// <summary>
    /// Copies an item's triangles, through <paramref name="world"/> when <paramref name="transform"/>,
    /// drawing with <paramref name="draw"/>'s state whenever the array fills up.
    /// </summary>
    public void Add(in DrawItem item, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, bool transform, in Matrix3x2 world, in BatchState draw)
    {
        var end = item.firstIndex + item.indexCount - 2;
        for (var i = item.firstIndex; i < end; i += 3)
        {
            if (count + 3 > capacity)
            {
                Flush(in draw);
            }

            Put(in verts[idx[i]], transform, in world);
            Put(in verts[idx[i + 1]], transform, in world);
            Put(in verts[idx[i + 2]], transform, in world);
        }
    }

    /// <summary>Uploads the staged vertices and draws them with the shader and texture of <paramref name="draw"/>.</summary>
    public void Flush(in BatchState draw)
    {
        if (count == 0)
        {
            return;
        }

        var shaderId = draw.shaderId;
        var locs = draw.locs;
        Rlgl.EnableShader(shaderId);
        Rlgl.SetUniformMatrix(locs[locMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (locs[locColorDiffuse] >= 0)
        {
            var white = new Vector4(1f, 1f, 1f, 1f);
            Rlgl.SetUniform(locs[locColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        }

        if (locs[locMapDiffuse] >= 0)
        {
            var slot = 0;
            Rlgl.SetUniform(locs[locMapDiffuse], &slot, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(draw.textureId);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* p = staged)
        {
            Rlgl.UpdateVertexBuffer(vbo, p, count * sizeof(Vertex), 0);
        }

        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        DrawCalls++;
        count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
    }

    private void Put(in Vertex v, bool transform, in Matrix3x2 world)
    {
        ref var dst = ref staged[count++];
        dst.position = transform ? Vector2.Transform(v.position, world) : v.position;
        dst.uv = v.uv;
        dst.color = v.color;
    }
}
