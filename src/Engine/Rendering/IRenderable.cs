namespace Stonewake.Engine.Rendering;

/// <summary>
/// A component that draws. In the loop's draw phase every active, enabled component that
/// implements this adds its meshes to the frame's draw list.
/// </summary>
public interface IRenderable
{
    void Render(DrawList list);
}
