/*
 * Stores a rectangle as one corner plus a signed size and derives the other edges from them on
 * demand. Code that has edges instead of a size builds through MinMax, which subtracts them.
 * Overlaps normalises both sides first, while Contains and Intersect read the edges as they stand,
 * so a rect with negative width or height has to pass through Normalized before those two give a
 * useful answer.
 */
using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>An axis-aligned rectangle: x, y is the minimum corner (y up in UI space), width and height may be negative until normalised.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect Zero => default;

    public readonly float XMin => x;

    public readonly float YMin => y;

    public readonly float XMax => x + width;

    public readonly float YMax => y + height;

    public readonly Vector2 Min => new(x, y);

    public readonly Vector2 Max => new(x + width, y + height);

    public readonly Vector2 Size => new(width, height);

    public readonly Vector2 Center => new(x + (width * 0.5f), y + (height * 0.5f));

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The same area with non-negative width and height.</summary>
    public readonly Rect Normalized()
    {
        // Works on a copy and moves the corner by the negative size before flipping its sign: x 10
        // with width -4 becomes x 6 with width 4, covering the same span.
        var r = this;
        if (r.width < 0)
        {
            r.x += r.width;
            r.width = -r.width;
        }

        if (r.height < 0)
        {
            r.y += r.height;
            r.height = -r.height;
        }

        return r;
    }

    /// <summary>
    /// All four edges count as inside, so a point on the border shared by two neighbouring rects is
    /// in both.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    /// <summary>True when the areas share more than an edge.</summary>
    public readonly bool Overlaps(Rect other)
    {
        var a = Normalized();
        var b = other.Normalized();
        return a.XMax > b.XMin && a.XMin < b.XMax && a.YMax > b.YMin && a.YMin < b.YMax;
    }

    public readonly Rect Intersect(Rect other)
    {
        var x0 = Math.Max(XMin, other.XMin);
        var y0 = Math.Max(YMin, other.YMin);
        var x1 = Math.Min(XMax, other.XMax);
        var y1 = Math.Min(YMax, other.YMax);
        // Rects that don't meet give zero size on the separated axis rather than a negative one:
        // spans 0..2 and 5..9 yield x 5, width 0.
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Exact float comparison without tolerance; a rect holding NaN is unequal even to itself.
    /// </summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})";

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
}
