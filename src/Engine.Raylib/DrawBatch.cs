using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// One draw call of a frame: a run of indices in one vertex page, drawn with one material, texture,
/// space and clip. <see cref="bounds"/> covers its triangles in window pixels, so a later item that
/// misses everything drawn after this batch may still join it.
/// </summary>
internal struct DrawBatch
{
    public int page;
    public int firstIndex;
    public int indexCount;
    public Material material;
    public Texture? texture;
    public DrawSpace space;
    public bool hasScissor;
    public ScissorRect scissor;
    public WorldRect bounds;

    /// <summary>Where the next piece's indices go while the index runs are laid out.</summary>
    public int cursor;
}
