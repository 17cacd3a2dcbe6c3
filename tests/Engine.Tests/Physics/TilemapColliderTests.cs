/*
 * Tests how TilemapCollider2D turns a grid of solid cells into boxes, and how the result behaves
 * in the physics world. TextGrid supplies the cells from rows of text. One test counts the merged
 * boxes; the other queries points, drops a ball into a notch, then fills the notch and queries
 * again.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

public sealed class TilemapColliderTests : IDisposable
{
    private readonly EngineHarness h = new(0.02);

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(new[] { "####", "####" }, 1)]
    [InlineData(new[] { "#..#", "####" }, 3)]
    [InlineData(new[] { "....", "...." }, 0)]
    [InlineData(new[] { "##.##", "##.##", "#####" }, 3)]
    public void Solid_cells_merge_into_few_boxes(string[] rows, int boxes)
    {
        // In the last grid, joining cells along rows alone would give 5 boxes; reaching 3 takes
        // merging down the columns too.
        Assert.Equal(boxes, TilemapCollider2D.MergeCells(new TextGrid(rows)).Count);
    }

    [Fact]
    public void Tilemap_is_solid_where_cells_are_and_follows_changes()
    {
        var grid = new TextGrid(["#..#", "####"]);
        var go = new GameObject("tiles");
        go.AddComponent<TilemapCollider2D>().Grid = grid;
        // No frame has run since Grid was set, so the cells must already be solid to a query.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        var ball = PhysicsScene.Ball(new Vector2(1.5f, 5), 0.3f);
        h.Frames(100);
        // The bottom row's top is at y 1 and the radius is 0.3, so the ball rests near 1.3.
        Assert.InRange(ball.Position.Y, 1.25f, 1.35f); // in the notch, on the bottom row
        grid.Set(1, 1, true);
        grid.Set(2, 1, true);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    /// <summary>Rows of text, top row first; '#' is solid.</summary>
    private sealed class TextGrid : ISolidGrid
    {
        private readonly bool[,] cells;

        public TextGrid(string[] rows)
        {
            Height = rows.Length;
            Width = rows[0].Length;
            cells = new bool[Width, Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    // Flips the rows so that y grows upward: with two rows, text row 0 becomes y
                    // 1.
                    cells[x, Height - 1 - y] = rows[y][x] == '#';
                }
            }
        }

        public int Width { get; }

        public int Height { get; }

        public Vector2 Origin => Vector2.Zero;

        public float CellSize => 1f;

        public int Version { get; private set; }

        /// <summary>
        /// There is no bounds check, so a cell outside Width and Height throws.
        /// </summary>
        public bool IsSolid(int x, int y) => cells[x, y];

        public void Set(int x, int y, bool solid)
        {
            cells[x, y] = solid;
            Version++;
        }
    }
}
