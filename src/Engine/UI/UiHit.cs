using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>A graphic as the last canvas pass left it for pointer tests: its clip and whether a group lets the pointer through.</summary>
internal struct UiHit
{
    public Graphic graphic;
    public bool hasClip;
    public ScissorRect clip;
    public bool blocks;
    public bool interactable;
}
