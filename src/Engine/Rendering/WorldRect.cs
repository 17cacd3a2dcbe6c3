/*
 * An immutable min/max box that renderers use for bounds and masks for clipping. The constructor
 * does not order the edges, so callers pass each min no greater than its max; Transformed sorts
 * them again.
 */
using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>Axis-aligned rectangle in world units (y up).</summary>
public readonly record struct WorldRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    /// <summary>
    /// Size is the full extent: centre 0 with width 2 runs from -1 to 1.
    /// </summary>
    public static WorldRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), center.X + (size.X * 0.5f), center.Y + (size.Y * 0.5f));

    /// <summary>
    /// Edges are inclusive: 0..1 and 1..2 overlap at 1.
    /// </summary>
    public bool Overlaps(in WorldRect other) => MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>
    /// Each side moves by amount, so width 1 expanded by 0.1 becomes 1.2.
    /// </summary>
    public WorldRect Expanded(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    /// <summary>The bounds of this rectangle after a transform.</summary>
    public WorldRect Transformed(in Matrix3x2 m)
    {
        // Rotation can make any corner the extreme, so all four are needed: a unit square turned
        // 45 degrees gets a box about 1.41 wide.
        var a = Vector2.Transform(new Vector2(MinX, MinY), m);
        var b = Vector2.Transform(new Vector2(MaxX, MinY), m);
        var c = Vector2.Transform(new Vector2(MinX, MaxY), m);
        var d = Vector2.Transform(new Vector2(MaxX, MaxY), m);
        return new WorldRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
