using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// Named sorting layers: a layer draws over every lower one whatever the orders within them.
/// The game may add its own; unknown names log once and sort as "Default".
/// </summary>
public static class SortingLayers
{
    public const int defaultLayer = 0;

    private static RenderView S => InstanceSlot<RenderView>.Value;

    public static void Register(string name, int value) => S.sortingLayers[name] = value;

    public static int Get(string name)
    {
        if (S.sortingLayers.TryGetValue(name, out var v))
        {
            return v;
        }

        if (S.reportedLayers.Add(name))
        {
            Logging.Log.Warning("Rendering", $"No sorting layer named \"{name}\"");
        }

        return defaultLayer;
    }
}
