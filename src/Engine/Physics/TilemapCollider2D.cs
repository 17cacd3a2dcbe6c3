using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stonewake.Engine.Physics;

/// <summary>
/// The ground of a tile grid as few boxes as we can: runs of solid cells along each row, merged
/// upward while the row above has the same run. Rebuilt when the grid's version changes.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private ISolidGrid? grid;
    private int builtVersion = int.MinValue;

    public ISolidGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Number of boxes the last build made.</summary>
    public int BoxCount { get; private set; }

    /// <summary>Call after the grid's cells changed (or bump its version and wait for the next step).</summary>
    public void Refresh() => MarkShapeDirty();

    internal bool GridChanged => grid is not null && grid.Version != builtVersion;

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        BoxCount = 0;
        if (grid is null)
        {
            return;
        }

        builtVersion = grid.Version;
        foreach (var (x0, y0, x1, y1) in MergeCells(grid))
        {
            var cs = grid.CellSize;
            var min = grid.Origin + (new Vector2(x0, y0) * cs) + Offset;
            var max = grid.Origin + (new Vector2(x1, y1) * cs) + Offset;
            ShapeBuilder.AddBox(shapes, toBody, (min + max) * 0.5f, max - min);
            BoxCount++;
        }
    }

    /// <summary>Merged rectangles as cell ranges [x0, x1) by [y0, y1).</summary>
    public static List<(int x0, int y0, int x1, int y1)> MergeCells(ISolidGrid grid)
    {
        var w = grid.Width;
        var h = grid.Height;
        var open = new Dictionary<(int x0, int x1), int>(); // run -> start row of the box being grown
        var result = new List<(int, int, int, int)>();
        var rowRuns = new List<(int x0, int x1)>();
        for (var y = 0; y <= h; y++)
        {
            rowRuns.Clear();
            if (y < h)
            {
                var x = 0;
                while (x < w)
                {
                    if (!grid.IsSolid(x, y))
                    {
                        x++;
                        continue;
                    }

                    var start = x;
                    while (x < w && grid.IsSolid(x, y))
                    {
                        x++;
                    }

                    rowRuns.Add((start, x));
                }
            }

            // Boxes whose run does not continue in this row are finished.
            var next = new Dictionary<(int, int), int>();
            foreach (var run in rowRuns)
            {
                next[run] = open.TryGetValue(run, out var startRow) ? startRow : y;
            }

            foreach (var (run, startRow) in open)
            {
                if (!next.ContainsKey(run))
                {
                    result.Add((run.x0, startRow, run.x1, y));
                }
            }

            open = next;
        }

        result.Sort();
        return result;
    }
}
