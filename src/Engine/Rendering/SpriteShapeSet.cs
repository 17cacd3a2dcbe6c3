/*
 * Keeps the state behind SpriteShapes: shapes by name, and the names whose failed lookup was
 * already logged. The constructor stores the plain sprites first, so a game registering one of
 * those names replaces the built-in.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>One game instance's named sprites, the built-in plain ones first, and the missing names already logged.</summary>
internal sealed class SpriteShapeSet
{
    /// <summary>
    /// Ordinal keys match exactly, case included: "Square" does not find "square".
    /// </summary>
    public readonly Dictionary<string, SpriteShape> shapes = new(StringComparer.Ordinal);
    /// <summary>
    /// SpriteShapes.Get logs only when Add returns true, which happens once per name.
    /// </summary>
    public readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public SpriteShapeSet()
    {
        var outline = 0.06f;
        Add(new SpriteShape("square", ShapePart.Box(Vector2.Zero, Vector2.One, 0f, Color.White)));
        Add(new SpriteShape("circle", ShapePart.Circle(Vector2.Zero, 0.5f, Color.White)));
        Add(new SpriteShape("box", ShapePart.Box(Vector2.Zero, Vector2.One, 0.12f, Color.White, outline)));
        Add(new SpriteShape("ball", ShapePart.Circle(Vector2.Zero, 0.5f, Color.White, outline)));
        Add(new SpriteShape("capsule", ShapePart.Capsule(Vector2.Zero, new Vector2(1f, 0.5f), Color.White, outline)));
        Add(new SpriteShape("triangle", ShapePart.Regular(Vector2.Zero, 0.55f, 3, Color.White, outline)));
        Add(new SpriteShape("hexagon", ShapePart.Regular(Vector2.Zero, 0.5f, 6, Color.White, outline, 30f)));
        Add(new SpriteShape("diamond", ShapePart.Regular(Vector2.Zero, 0.5f, 4, Color.White, outline)));
        Add(new SpriteShape("ring", new ShapePart { kind = ShapeKind.Circle, radius = 0.42f, fill = false, outlineWidth = 0.08f, outlineColor = Color.White }));
        // SpriteShapes.Get indexes this key as its fallback, so without the entry an unknown name
        // would throw.
        Add(new SpriteShape("missing", ShapePart.Regular(Vector2.Zero, 0.5f, 4, new Color(1f, 0f, 1f), outline)));
    }

    /// <summary>
    /// The indexer overwrites on a repeated name, where Dictionary.Add would throw.
    /// </summary>
    private void Add(SpriteShape shape) => shapes[shape.Name] = shape;
}
