namespace Stonewake.Engine.UI;

/// <summary>One game instance's enabled canvases, in the order they were enabled.</summary>
internal sealed class ActiveCanvases
{
    public readonly List<Canvas> canvases = [];
}
