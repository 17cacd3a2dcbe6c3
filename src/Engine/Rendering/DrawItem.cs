namespace Stonewake.Engine.Rendering;

/// <summary>One batch in the draw list: a range of vertices and indices drawn with one state.</summary>
public struct DrawItem
{
    public long sortKey;
    public int sequence;
    public DrawSpace space;
    public Texture? texture;
    public Material? material;
    public bool hasScissor;
    public ScissorRect scissor;
    public bool hasWorldClip;
    public WorldRect worldClip;
    public int firstVertex;
    public int vertexCount;
    public int firstIndex;
    public int indexCount;
}
