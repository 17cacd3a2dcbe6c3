namespace Stonewake.World;

/// <summary>
/// An integer cell of the world grid (one cell = one world unit). Its hash is fixed so that sets of
/// cells iterate the same way in every process: the plan of a seed must not depend on the run.
/// </summary>
public readonly struct Int2 : IEquatable<Int2>
{
    public readonly int x;
    public readonly int y;

    public Int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Int2 Zero => default;

    public static Int2 operator +(Int2 a, Int2 b) => new(a.x + b.x, a.y + b.y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(Int2 a, Int2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Int2 a, Int2 b) => !(a == b);

    public bool Equals(Int2 other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is Int2 other && Equals(other);

    public override int GetHashCode() => unchecked((x * 73856093) ^ (y * 19349663));

    public override string ToString() => $"({x}, {y})";
}
