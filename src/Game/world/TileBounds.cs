/*
 * Describes a cell rectangle whose edges are derived on each read, so a negative size works too;
 * containment and overlap use those edges, while equality and hashing use the raw fields.
 */
namespace Stonewake.World;

/// <summary>An integer rectangle of cells: position is the lower-left cell, size the extent.</summary>
public readonly struct TileBounds : IEquatable<TileBounds>
{
    public readonly Int2 position;
    public readonly Int2 size;

    public TileBounds(Int2 position, Int2 size)
    {
        this.position = position;
        this.size = size;
    }

    /// <summary>
    /// With position 5 and size -3 the span runs from 2 to 5, covering cells 2, 3 and 4.
    /// </summary>
    public int XMin => Math.Min(position.x, position.x + size.x);

    public int XMax => Math.Max(position.x, position.x + size.x);

    public int YMin => Math.Min(position.y, position.y + size.y);

    public int YMax => Math.Max(position.y, position.y + size.y);

    /// <summary>Half-open spans overlap strictly on both axes.</summary>
    public bool Overlaps(TileBounds other) =>
        XMin < other.XMax && other.XMin < XMax && YMin < other.YMax && other.YMin < YMax;

    /// <summary>
    /// Upper edges are excluded, so a zero size on either axis contains no cell.
    /// </summary>
    public bool Contains(Int2 cell) => cell.x >= XMin && cell.x < XMax && cell.y >= YMin && cell.y < YMax;

    /// <summary>
    /// Position 5 with size -3 differs from position 2 with size 3, although both cover the same
    /// cells.
    /// </summary>
    public bool Equals(TileBounds other) => position == other.position && size == other.size;

    public override bool Equals(object? obj) => obj is TileBounds other && Equals(other);

    public override int GetHashCode() => unchecked((position.GetHashCode() * 31) + size.GetHashCode());

    public static bool operator ==(TileBounds a, TileBounds b) => a.Equals(b);

    public static bool operator !=(TileBounds a, TileBounds b) => !a.Equals(b);

    public override string ToString() => $"[{position} size {size}]";
}
