namespace Stonewake.Engine.Raylib;

/// <summary>What a vertex batch is drawn with: the shader program, its uniform locations and the texture.</summary>
internal readonly unsafe struct BatchState(uint shaderId, int* locs, uint textureId)
{
    public readonly uint shaderId = shaderId;
    public readonly int* locs = locs;
    public readonly uint textureId = textureId;
}
