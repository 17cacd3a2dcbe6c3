namespace Stonewake.Engine.Rendering;

/// <summary>
/// Named sorting layers: a layer draws over every lower one whatever the orders within them.
/// The game may add its own; unknown names log once and sort as "Default".
/// </summary>
public static class SortingLayers
{
    public const int defaultLayer = 0;

    private static readonly Dictionary<string, int> layers = new(StringComparer.Ordinal)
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

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void Register(string name, int value) => layers[name] = value;

    public static int Get(string name)
    {
        if (layers.TryGetValue(name, out var v))
        {
            return v;
        }

        if (reported.Add(name))
        {
            Logging.Log.Warning("Rendering", $"No sorting layer named \"{name}\"");
        }

        return defaultLayer;
    }
}
