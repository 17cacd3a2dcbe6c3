using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;

namespace Stonewake.Enemies;

/// <summary>How the flying kinds add their shapes: in the enemies' style (hard outlines), once each.</summary>
public static class FlierShapes
{
    public static readonly Color glass = new(0.55f, 0.75f, 0.85f, 0.9f);
    public static readonly Color bone = new(0.85f, 0.82f, 0.76f);
    public static readonly Color copper = new(0.72f, 0.45f, 0.25f);

    /// <summary>True the first time a kind asks: it then registers its shapes.</summary>
    public static bool FirstTime(string probe) => !SpriteShapes.TryGet(probe, out _);

    public static void Add(string name, params ShapePart[] parts)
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

    public static ShapePart Rotated(ShapePart p, float degrees)
    {
        p.rotation = degrees;
        return p;
    }

    /// <summary>A toothed wheel: a ring of teeth round a disc.</summary>
    public static ShapePart[] Gear(float radius, int teeth, Color color, Color hub)
    {
        var parts = new List<ShapePart>();
        for (var i = 0; i < teeth; i++)
        {
            var a = 360f * i / teeth;
            var at = Stonewake.Core.MathHelpers.FromAngle(a) * radius;
            parts.Add(Rotated(ShapePart.Box(at, new Vector2(0.22f * radius, 0.28f * radius), 0.03f, color, EnemyShapes.line), a));
        }

        parts.Add(ShapePart.Circle(Vector2.Zero, radius * 0.9f, color, EnemyShapes.line));
        parts.Add(ShapePart.Circle(Vector2.Zero, radius * 0.35f, hub, EnemyShapes.line));
        return [.. parts];
    }
}
