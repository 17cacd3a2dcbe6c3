using System.Globalization;

namespace Stonewake.Core;

/// <summary>An integer rectangle of cells: a corner position and a size that may be negative.</summary>
public struct BoundsInt2D : IEquatable<BoundsInt2D>
{
    public Vector2Int position;
    public Vector2Int size;

    public BoundsInt2D(Vector2Int position, Vector2Int size)
    {
        this.position = position;
        this.size = size;
    }

    public BoundsInt2D(int x, int y, int width, int height)
        : this(new Vector2Int(x, y), new Vector2Int(width, height))
    {
    }

    /// <summary>Lowest cell on each axis (inclusive), whichever way the size points.</summary>
    public readonly Vector2Int Min => new(Math.Min(position.x, position.x + size.x), Math.Min(position.y, position.y + size.y));

    /// <summary>One past the highest cell on each axis (exclusive).</summary>
    public readonly Vector2Int Max => new(Math.Max(position.x, position.x + size.x), Math.Max(position.y, position.y + size.y));

    public readonly bool Contains(Vector2Int cell)
    {
        var min = Min;
        var max = Max;
        return cell.x >= min.x && cell.x < max.x && cell.y >= min.y && cell.y < max.y;
    }

    /// <summary>The half-open spans overlap on both axes.</summary>
    public readonly bool Overlaps(BoundsInt2D other)
    {
        var aMin = Min;
        var aMax = Max;
        var bMin = other.Min;
        var bMax = other.Max;
        return aMin.x < bMax.x && bMin.x < aMax.x && aMin.y < bMax.y && bMin.y < aMax.y;
    }

    public static bool operator ==(BoundsInt2D a, BoundsInt2D b) => a.Equals(b);

    public static bool operator !=(BoundsInt2D a, BoundsInt2D b) => !a.Equals(b);

    public readonly bool Equals(BoundsInt2D other) => position == other.position && size == other.size;

    public override readonly bool Equals(object? obj) => obj is BoundsInt2D other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(position, size);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{position} size {size}]");
}
