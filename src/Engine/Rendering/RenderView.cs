namespace Stonewake.Engine.Rendering;

/// <summary>One game instance's drawing state: the view renderers cull against, and the sorting layers.</summary>
internal sealed class RenderView
{
    public WorldRect? cullingView;

    public readonly Dictionary<string, int> sortingLayers = new(StringComparer.Ordinal)
    {
        ["Far"] = -30,
        ["Background"] = -20,
        ["Back"] = -10,
        ["Default"] = 0,
        ["Ground"] = 5,
        ["Entities"] = 10,
        ["Projectiles"] = 15,
        ["Effects"] = 20,
        ["Foreground"] = 30,
        ["Overlay"] = 40,
    };

    public readonly HashSet<string> reportedLayers = new(StringComparer.Ordinal);
}
