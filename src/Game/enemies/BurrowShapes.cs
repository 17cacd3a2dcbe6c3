using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>The digging and sawing kinds' shapes, in the enemies' heavy outlined style.</summary>
public static class BurrowShapes
{
    public static readonly Color paint = new(0.86f, 0.6f, 0.14f);
    public static readonly Color steel = new(0.62f, 0.62f, 0.66f);
    public const int bitFrames = 4;

    public const string drillBody = "enemy.drill.body";
    public const string drillBitPrefix = "enemy.drill.bit.";
    public const string drillWheel = "enemy.drill.wheel";

    private static bool registered;

    public static string DrillBit(int frame) => drillBitPrefix + frame;

    public static void Register()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        var line = EnemyShapes.line;
        var metal = EnemyShapes.metal;
        var dark = EnemyShapes.darkMetal;

        // Drill: a low hazard-yellow cart with its cab at the back and the bit mount at the front (+x).
        Add(drillBody,
            ShapePart.Box(new Vector2(-0.98f, 0.12f), new Vector2(0.12f, 0.5f), 0.03f, dark, line),
            ShapePart.Polygon(paint, line, new(-0.85f, -0.28f), new(0.5f, -0.28f), new(0.62f, -0.05f), new(0.5f, 0.12f), new(-0.85f, 0.12f)),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(-0.2f, -0.22f), new(-0.05f, -0.22f), new(0.12f, 0.06f), new(-0.03f, 0.06f)),
            ShapePart.Polygon(EnemyShapes.outline, 0f, new(0.15f, -0.22f), new(0.3f, -0.22f), new(0.47f, 0.06f), new(0.32f, 0.06f)),
            ShapePart.Box(new Vector2(-0.45f, 0.28f), new Vector2(0.62f, 0.36f), 0.1f, dark, line),
            ShapePart.Box(new Vector2(-0.4f, 0.28f), new Vector2(0.36f, 0.2f), 0.06f, EnemyShapes.outline),
            ShapePart.Box(new Vector2(0.68f, -0.02f), new Vector2(0.24f, 0.5f), 0.05f, metal, line));
        for (var k = 0; k < bitFrames; k++)
        {
            Add(DrillBit(k), Bit(k));
        }

        Add(drillWheel,
            ShapePart.Circle(Vector2.Zero, 0.22f, EnemyShapes.rubber, line),
            ShapePart.Circle(Vector2.Zero, 0.12f, metal, line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.2f, 0.05f), 0.01f, dark));
    }

    /// <summary>The cone of the bit with its spiral grooves, moved a quarter of a groove on per frame so they seem to turn.</summary>
    private static ShapePart[] Bit(int frame)
    {
        const float baseX = 0.78f;
        const float tipX = 1.5f;
        const float half = 0.24f;
        const float pitch = 0.16f;
        var parts = new List<ShapePart> { ShapePart.Polygon(steel, EnemyShapes.line, new(baseX, -half), new(tipX, 0f), new(baseX, half)) };
        for (var j = 0; j < 5; j++)
        {
            var x = baseX + 0.02f + ((j + (frame / (float)bitFrames)) * pitch);
            var x2 = x + 0.07f;
            if (x2 > tipX - 0.1f)
            {
                continue;
            }

            var h1 = half * (tipX - x) / (tipX - baseX) * 0.85f;
            var h2 = half * (tipX - x2) / (tipX - baseX) * 0.85f;
            parts.Add(ShapePart.Polygon(EnemyShapes.darkMetal, 0f, new(x, -h1), new(x + 0.035f, -h1), new(x2 + 0.035f, h2), new(x2, h2)));
        }

        return [.. parts];
    }

    private static void Add(string name, params ShapePart[] parts)
    {
        foreach (var p in parts)
        {
            if (p.outlineWidth > 0f)
            {
                p.outlineColor = EnemyShapes.outline;
            }
        }

        SpriteShapes.Register(new SpriteShape(name, parts));
    }
}
