using System.Numerics;

namespace Stonewake.Engine.Physics;

/// <summary>
/// A grid of solid and empty cells that a <see cref="TilemapCollider2D"/> turns into merged boxes.
/// Cell (x, y) covers [origin + (x, y) * cellSize, origin + (x + 1, y + 1) * cellSize] in the
/// collider's local space; y grows upward. Bump <see cref="Version"/> when cells change.
/// </summary>
public interface ISolidGrid
{
    int Width { get; }

    int Height { get; }

    Vector2 Origin { get; }

    float CellSize { get; }

    int Version { get; }

    bool IsSolid(int x, int y);
}
