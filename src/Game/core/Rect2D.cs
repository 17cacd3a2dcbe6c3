using System.Globalization;
using System.Numerics;

namespace Stonewake.Core;

/// <summary>An axis-aligned float rectangle: lower-left corner and a non-negative size.</summary>
public struct Rect2D : IEquatable<Rect2D>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect2D(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float XMin => x;

    public readonly float YMin => y;

    public readonly float XMax => x + width;

    public readonly float YMax => y + height;

    public readonly Vector2 Min => new(x, y);

    public readonly Vector2 Max => new(x + width, y + height);

    public readonly Vector2 Center => new(x + (width * 0.5f), y + (height * 0.5f));

    public static Rect2D FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle holding every point; empty (zero size at the origin) for none.</summary>
    public static Rect2D Enclosing(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return FromMinMax(min, max);
    }

    /// <summary>Inside, with the lower edges included and the upper edges excluded.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>Inside or on any edge.</summary>
    public readonly bool ContainsClosed(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>The open interiors overlap.</summary>
    public readonly bool Overlaps(Rect2D other) =>
        x < other.x + other.width && other.x < x + width && y < other.y + other.height && other.y < y + height;

    /// <summary>Squared distance from p to the nearest point of the rectangle (0 inside).</summary>
    public readonly float DistanceSquared(Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(x - p.X, 0f), p.X - (x + width));
        var dy = MathF.Max(MathF.Max(y - p.Y, 0f), p.Y - (y + height));
        return (dx * dx) + (dy * dy);
    }

    public static bool operator ==(Rect2D a, Rect2D b) => a.Equals(b);

    public static bool operator !=(Rect2D a, Rect2D b) => !a.Equals(b);

    public readonly bool Equals(Rect2D other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect2D other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{x}, {y} size {width} x {height}]");
}
