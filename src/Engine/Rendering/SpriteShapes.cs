using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// The named sprites the game draws with. A few plain ones are built in; the game registers the
/// rest at start. Looking up a missing name gives the "missing" sprite (a magenta diamond) and a
/// log line once, so a typo shows on screen instead of crashing.
/// </summary>
public static class SpriteShapes
{
    private static SpriteShapeSet S => InstanceSlot<SpriteShapeSet>.Value;

    public static IEnumerable<string> Names => S.shapes.Keys;

    public static void Register(SpriteShape shape) => S.shapes[shape.Name] = shape;

    public static bool TryGet(string name, out SpriteShape shape) => S.shapes.TryGetValue(name, out shape!);

    public static SpriteShape Get(string name)
    {
        if (S.shapes.TryGetValue(name, out var s))
        {
            return s;
        }

        if (S.reported.Add(name))
        {
            Logging.Log.Warning("Rendering", $"No sprite named \"{name}\"");
        }

        return S.shapes["missing"];
    }
}
