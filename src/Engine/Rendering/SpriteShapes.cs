using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// The named sprites the game draws with. A few plain ones are built in; the game registers the
/// rest at start. Looking up a missing name gives the "missing" sprite (a magenta diamond) and a
/// log line once, so a typo shows on screen instead of crashing.
/// </summary>
public static class SpriteShapes
{
    private static readonly Dictionary<string, SpriteShape> shapes = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static SpriteShapes()
    {
        var outline = 0.06f;
        Register(new SpriteShape("square", ShapePart.Box(Vector2.Zero, Vector2.One, 0f, Color.White)));
        Register(new SpriteShape("circle", ShapePart.Circle(Vector2.Zero, 0.5f, Color.White)));
        Register(new SpriteShape("box", ShapePart.Box(Vector2.Zero, Vector2.One, 0.12f, Color.White, outline)));
        Register(new SpriteShape("ball", ShapePart.Circle(Vector2.Zero, 0.5f, Color.White, outline)));
        Register(new SpriteShape("capsule", ShapePart.Capsule(Vector2.Zero, new Vector2(1f, 0.5f), Color.White, outline)));
        Register(new SpriteShape("triangle", ShapePart.Regular(Vector2.Zero, 0.55f, 3, Color.White, outline)));
        Register(new SpriteShape("hexagon", ShapePart.Regular(Vector2.Zero, 0.5f, 6, Color.White, outline, 30f)));
        Register(new SpriteShape("diamond", ShapePart.Regular(Vector2.Zero, 0.5f, 4, Color.White, outline)));
        Register(new SpriteShape("ring", new ShapePart { kind = ShapeKind.Circle, radius = 0.42f, fill = false, outlineWidth = 0.08f, outlineColor = Color.White }));
        Register(new SpriteShape("missing", ShapePart.Regular(Vector2.Zero, 0.5f, 4, new Color(1f, 0f, 1f), outline)));
    }

    public static IEnumerable<string> Names => shapes.Keys;

    public static void Register(SpriteShape shape) => shapes[shape.Name] = shape;

    public static bool TryGet(string name, out SpriteShape shape) => shapes.TryGetValue(name, out shape!);

    public static SpriteShape Get(string name)
    {
        if (shapes.TryGetValue(name, out var s))
        {
            return s;
        }

        if (reported.Add(name))
        {
            Logging.Log.Warning("Rendering", $"No sprite named \"{name}\"");
        }

        return shapes["missing"];
    }
}
