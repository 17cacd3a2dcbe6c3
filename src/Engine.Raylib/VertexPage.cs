using System.Runtime.InteropServices;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// One page of a frame's batched geometry in unmanaged memory, so the GPU upload reads it in place:
/// up to <see cref="maxVertices"/> vertices (as many as a 16-bit index reaches) and the indices of
/// every batch drawn from them, each batch's indices in one run.
/// </summary>
internal sealed unsafe class VertexPage : IDisposable
{
    public const int maxVertices = 65536;
    public const int maxIndices = 3 * maxVertices;

    public VertexPage()
    {
        Vertices = (Vertex*)NativeMemory.Alloc(maxVertices, (nuint)sizeof(Vertex));
        Indices = (ushort*)NativeMemory.Alloc(maxIndices, sizeof(ushort));
    }

    public Vertex* Vertices { get; private set; }

    public ushort* Indices { get; private set; }

    public int VertexCount { get; set; }

    /// <summary>The vertices written so far, to read back.</summary>
    public ReadOnlySpan<Vertex> WrittenVertices => new(Vertices, VertexCount);

    /// <summary>The indices written so far, to read back.</summary>
    public ReadOnlySpan<ushort> WrittenIndices => new(Indices, IndexCount);

    public int IndexCount { get; set; }

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= maxVertices && IndexCount + indices <= maxIndices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public void Dispose()
    {
        NativeMemory.Free(Vertices);
        NativeMemory.Free(Indices);
        Vertices = null;
        Indices = null;
    }
}
