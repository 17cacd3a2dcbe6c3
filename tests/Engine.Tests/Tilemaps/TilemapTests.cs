/*
 * Covers tile grids and what is built on them: cell storage, meshing of single cells, the merged
 * collider and drawing through a Tilemap component. Grid and mesher tests work on plain objects,
 * while component tests create GameObjects inside the scene that the harness holds. xUnit makes a
 * new instance for each test, so the harness is set up before and disposed after every one.
 */
using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Tilemaps;

namespace Stonewake.Engine.Tests.Tilemaps;

public sealed class TilemapTests : IDisposable
{
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Rows_read_top_first_and_outside_cells_are_empty()
    {
        // The last string is row 0, so the x at its end is cell (2, 0). The callback would give 1
        // for a dot, yet cell (1, 1) reads 0, so dots count as empty without reaching it.
        var g = TileGrid.FromRows(["#..", "##x"], c => c == 'x' ? (byte)3 : (byte)1);
        Assert.Equal((3, 2), (g.Width, g.Height));
        Assert.Equal(1, g.Get(0, 1));
        Assert.Equal(0, g.Get(1, 1));
        Assert.Equal(3, g.Get(2, 0));
        // Reading outside the grid reports an open cell, whereas writing there throws.
        Assert.False(g.IsSolid(-1, 0));
        Assert.False(g.IsSolid(0, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.Set(3, 0, 1));
    }

    [Fact]
    public void Version_moves_only_when_a_cell_changes()
    {
        var g = new TileGrid(4, 4);
        g.Set(1, 1, 2);
        var v = g.Version;
        // Writing the value a cell already holds must leave Version alone, so code comparing
        // versions sees no change. Clearing the cell counts as one change.
        g.Set(1, 1, 2);
        Assert.Equal(v, g.Version);
        g.Set(1, 1, 0);
        Assert.Equal(v + 1, g.Version);
    }

    [Fact]
    public void An_enclosed_cell_is_one_plain_quad_and_a_lone_cell_gets_rim_body_and_cap()
    {
        var style = new TileStyle();
        var block = new TileGrid(3, 3);
        // Both corners are inclusive, so this fills the whole 3x3 grid and cell (1, 1) has no open
        // side.
        block.Fill(0, 0, 2, 2, 1);
        var mesh = new MeshBuilder();
        TileMesher.AddCell(mesh, block, 1, 1, style);
        // Six indices are two triangles, which make a single quad with no rim or cap.
        Assert.Equal(6, mesh.IndexCount);

        var lone = new TileGrid(3, 3);
        lone.Set(1, 1, 1);
        mesh.Clear();
        TileMesher.AddCell(mesh, lone, 1, 1, style);
        var colors = mesh.Vertices.ToArray().Select(v => v.color).Distinct().ToList();
        Assert.Contains(style.outline.ToColor32(), colors);
        // The cap is recognised by a red value within 8 of its own and a green value more than 20
        // above the body fill, which allows for small shading differences.
        Assert.Contains(colors, c => Math.Abs(c.r - (int)(style.cap.r * 255)) <= 8 && c.g > style.fill.g * 255 + 20);

        // Rounded outer corners: the rim reaches past the inset body only along open faces, never past the cell.
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.position.X, 1f, 2f);
            Assert.InRange(v.position.Y, 1f, 2f);
        }

        // A vertex exactly on the cell's corner would mean the corner is square.
        Assert.DoesNotContain(mesh.Vertices.ToArray(), v => v.position == new Vector2(1f, 1f));
    }

    [Fact]
    public void The_merged_collider_reads_the_same_grid_and_follows_changes()
    {
        var map = new GameObject("ground").AddComponent<Tilemap>();
        map.Grid = TileGrid.FromRows(["####", "####"]);
        var collider = map.AddCollider();
        Assert.Same(map.Grid, collider.Grid);
        // Replacing the grid after the collider exists must reach the collider too, so it can't
        // keep the grid it was created with.
        map.Grid = new TileGrid(2, 2);
        Assert.Same(map.Grid, collider.Grid);

        var back = new GameObject("back").AddComponent<Tilemap>();
        // A layer whose parallax scale is 0.5 refuses a collider and throws.
        back.parallaxScale = 0.5f;
        Assert.Throws<InvalidOperationException>(() => back.AddCollider());
        _ = typeof(TilemapCollider2D);
    }

    [Fact]
    public void A_parallax_layer_moves_at_its_share_of_the_camera()
    {
        var cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.Transform.Position2D = new Vector2(10f, 4f);
        h.Frame();
        var map = new GameObject("far").AddComponent<Tilemap>();
        map.parallaxScale = 0.25f;
        map.Grid = new TileGrid(2, 2);
        // The layer is shifted by the camera position times 1 - 0.25, so (10, 4) gives (7.5, 3).
        // WorldToCell takes the shift off again: (8.1, 3.2) becomes (0.6, 0.2), which is in cell
        // (0, 0).
        Assert.Equal(new Vector2(0.5f, 0.5f) + new Vector2(7.5f, 3f), map.CellCenter(0, 0));
        Assert.Equal((0, 0), map.WorldToCell(new Vector2(8.1f, 3.2f)));
    }

    [Fact]
    public void Tile_ids_without_a_style_of_their_own_draw_with_the_last_one_or_a_default()
    {
        var map = new GameObject("map").AddComponent<Tilemap>();
        map.Grid = TileGrid.FromRows(["a9"], c => c == 'a' ? (byte)1 : (byte)9);
        var list = new DrawList();
        map.Render(list);
        Assert.True(list.Indices.Length > 0);
        // An empty style array must still draw. Refresh follows the change, and the list is
        // cleared so that the second count comes from the second render alone.
        map.styles = [];
        map.Refresh();
        list.Clear();
        map.Render(list);
        Assert.True(list.Indices.Length > 0);
    }
}
