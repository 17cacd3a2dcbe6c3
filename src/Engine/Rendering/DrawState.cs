namespace Stonewake.Engine.Rendering;

/// <summary>What a mesh is drawn with: where it sorts, its space, texture, material and clip.</summary>
public struct DrawState
{
    public long sortKey;
    public DrawSpace space;
    public Texture? texture;
    public Material? material;
    public bool hasScissor;
    public ScissorRect scissor;

    /// <summary>World items only: clip to this world rectangle (sprite masks); the host turns it into a scissor.</summary>
    public bool hasWorldClip;
    public WorldRect worldClip;

    public DrawState(long sortKey, DrawSpace space = DrawSpace.World, Texture? texture = null, Material? material = null)
    {
        this.sortKey = sortKey;
        this.space = space;
        this.texture = texture;
        this.material = material;
        hasScissor = false;
        scissor = default;
        hasWorldClip = false;
        worldClip = default;
    }
}
