using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>A range of a mesh's indices drawn with one texture.</summary>
public struct UiMeshPart
{
    public Texture? texture;
    public int firstIndex;
    public int indexCount;
}
