using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// One piece of a sprite shape in the shape's local units: a filled outline with an optional outer
/// stroke and a top-to-bottom shade. Parts draw in order, so later parts sit on top.
/// </summary>
public sealed class ShapePart
{
    public ShapeKind kind = ShapeKind.Circle;
    public Vector2 center;
    public Vector2 size = Vector2.One;
    public float radius = 0.5f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;
    public Vector2[] points = [];

    /// <summary>Fill colour; white takes the renderer's colour as it is (team tint).</summary>
    public Color color = Color.White;

    /// <summary>Colour at the bottom of the part for a gentle vertical shade; the fill colour when unset.</summary>
    public Color? colorBottom;
    public bool fill = true;

    /// <summary>Width of the stroke outside the part's edge; 0 for none.</summary>
    public float outlineWidth;
    public Color outlineColor = new(0.07f, 0.08f, 0.11f, 1f);

    /// <summary>Segments of a full circle; 0 picks by size.</summary>
    public int segments;

    public ShapePart Clone()
    {
        var c = (ShapePart)MemberwiseClone();
        c.points = (Vector2[])points.Clone();
        return c;
    }

    public static ShapePart Circle(Vector2 center, float radius, Color color, float outline = 0f) =>
        new() { kind = ShapeKind.Circle, center = center, radius = radius, color = color, outlineWidth = outline };

    public static ShapePart Box(Vector2 center, Vector2 size, float cornerRadius, Color color, float outline = 0f) =>
        new() { kind = ShapeKind.RoundedBox, center = center, size = size, radius = cornerRadius, color = color, outlineWidth = outline };

    public static ShapePart Capsule(Vector2 center, Vector2 size, Color color, float outline = 0f) =>
        new() { kind = ShapeKind.Capsule, center = center, size = size, color = color, outlineWidth = outline };

    public static ShapePart Polygon(Color color, float outline, params Vector2[] points) =>
        new() { kind = ShapeKind.Polygon, points = points, color = color, outlineWidth = outline };

    /// <summary>A regular polygon (triangle, hexagon...) around a centre, first corner straight up.</summary>
    public static ShapePart Regular(Vector2 center, float radius, int corners, Color color, float outline = 0f, float rotation = 0f)
    {
        var pts = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (MathF.PI / 2f) + (i * MathF.Tau / corners) + (rotation * MathF.PI / 180f);
            pts[i] = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        return Polygon(color, outline, pts);
    }
}
