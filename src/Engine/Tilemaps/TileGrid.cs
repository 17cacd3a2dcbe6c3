using System.Numerics;
using Stonewake.Engine.Physics;

namespace Stonewake.Engine.Tilemaps;

/// <summary>
/// A rectangle of tile cells (byte ids, 0 = empty), cell (0, 0) at the bottom left, one world unit
/// per cell. Outside the grid reads as empty. It is also the solid grid a merged tilemap collider reads.
/// </summary>
public sealed class TileGrid : ISolidGrid
{
    private byte[] cells;

    public TileGrid(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        cells = new byte[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped on every change, so meshes and colliders rebuild only when needed.</summary>
    public int Version { get; private set; }

    public Vector2 Origin => Vector2.Zero;

    public float CellSize => 1f;

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public byte Get(int x, int y) => InBounds(x, y) ? cells[(y * Width) + x] : (byte)0;

    public bool IsSolid(int x, int y) => Get(x, y) != 0;

    public void Set(int x, int y, byte tile)
    {
        if (!InBounds(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {Width}x{Height} grid");
        }

        ref var c = ref cells[(y * Width) + x];
        if (c != tile)
        {
            c = tile;
            Version++;
        }
    }

    /// <summary>
    /// Makes the grid <paramref name="width"/> by <paramref name="height"/> with every cell empty, keeping
    /// its cell buffer when that is large enough (a grid reused for another level allocates nothing).
    /// </summary>
    public void Reshape(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = width * height;
        if (cells.Length < size)
        {
            cells = new byte[size];
        }
        else
        {
            Array.Clear(cells, 0, size);
        }

        Width = width;
        Height = height;
        Version++;
    }

    public void Fill(int x0, int y0, int x1, int y1, byte tile)
    {
        for (var y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                Set(x, y, tile);
            }
        }
    }

    /// <summary>Builds a grid from rows of characters, top row first; '.' and ' ' are empty, any other character maps through the table (or to 1).</summary>
    public static TileGrid FromRows(IReadOnlyList<string> rows, Func<char, byte>? map = null)
    {
        var h = rows.Count;
        var w = 0;
        foreach (var r in rows)
        {
            w = Math.Max(w, r.Length);
        }

        var grid = new TileGrid(Math.Max(1, w), Math.Max(1, h));
        for (var row = 0; row < h; row++)
        {
            var line = rows[row];
            for (var x = 0; x < line.Length; x++)
            {
                var ch = line[x];
                if (ch != '.' && ch != ' ')
                {
                    grid.Set(x, h - 1 - row, map?.Invoke(ch) ?? 1);
                }
            }
        }

        return grid;
    }
}
