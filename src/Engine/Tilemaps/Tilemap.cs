using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Tilemaps;

/// <summary>
/// One visual layer of tiles: one cell is one world unit, cell (0, 0) with its lower-left corner at
/// the object's origin. Open faces get an auto-edged rim and cap and outer corners round off. The
/// mesh is built in 16x16 chunks, rebuilt only when the grid changes, and chunks off screen are
/// skipped. A parallax scale below 1 makes the layer move slower than the camera (background).
/// </summary>
public sealed class Tilemap : Renderer2D
{
    private const int chunkSize = 16;
    private static readonly TileStyle fallbackStyle = new();

    private TileGrid grid = new(1, 1);
    private MeshBuilder?[] chunks = [];
    private int builtVersion = -1;

    /// <summary>Styles by tile id; ids beyond the array use the last style.</summary>
    public TileStyle[] styles = [new TileStyle()];

    /// <summary>1 moves with the world; 0.5 moves at half the camera's speed; 0 stays fixed on screen.</summary>
    public float parallaxScale = 1f;

    /// <summary>Multiplies every tile colour (distant layers are darker and bluer).</summary>
    public Color tint = Color.White;

    public TileGrid Grid
    {
        get => grid;
        set
        {
            grid = value ?? throw new ArgumentNullException(nameof(value));
            builtVersion = -1;
            if (GetComponent<TilemapCollider2D>() is { } collider)
            {
                collider.Grid = grid;
            }
        }
    }

    public void SetTile(int x, int y, byte tile) => grid.Set(x, y, tile);

    public byte GetTile(int x, int y) => grid.Get(x, y);

    /// <summary>The cell under a world point.</summary>
    public (int X, int Y) WorldToCell(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world - ParallaxOffset());
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    public Vector2 CellCenter(int x, int y) => Transform.TransformPoint(new Vector2(x + 0.5f, y + 0.5f)) + ParallaxOffset();

    /// <summary>
    /// Gives this layer a merged collider over its solid cells (on the same object, so it lines up);
    /// it follows the grid as cells change. Only for layers that move with the world.
    /// </summary>
    public TilemapCollider2D AddCollider()
    {
        if (parallaxScale != 1f)
        {
            throw new InvalidOperationException($"Tilemap {Name} scrolls with parallax {parallaxScale}; only a layer at 1 can collide");
        }

        var collider = GameObject.GetOrAddComponent<TilemapCollider2D>();
        collider.Grid = grid;
        return collider;
    }

    /// <summary>Marks the mesh for a rebuild (after changing styles).</summary>
    public void Refresh() => builtVersion = -1;

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = new WorldRect(0f, 0f, grid.Width, grid.Height).Transformed(Transform.LocalToWorld);
        var o = ParallaxOffset();
        bounds = new WorldRect(bounds.MinX + o.X, bounds.MinY + o.Y, bounds.MaxX + o.X, bounds.MaxY + o.Y);
        return true;
    }

    protected override void Draw(DrawList list)
    {
        if (builtVersion != grid.Version)
        {
            Rebuild();
        }

        var m = Transform.LocalToWorld * Matrix3x2.CreateTranslation(ParallaxOffset());
        var view = CullingView;
        var state = MakeState();
        var cx = (grid.Width + chunkSize - 1) / chunkSize;
        for (var i = 0; i < chunks.Length; i++)
        {
            var c = chunks[i];
            if (c is null || c.VertexCount == 0)
            {
                continue;
            }

            if (view is not null)
            {
                var x0 = i % cx * chunkSize;
                var y0 = i / cx * chunkSize;
                var b = new WorldRect(x0, y0, x0 + chunkSize, y0 + chunkSize).Transformed(m);
                if (!b.Overlaps(view.Value))
                {
                    continue;
                }
            }

            c.Submit(list, in state, in m, tint);
        }
    }

    private TileStyle StyleOf(byte id) =>
        styles.Length == 0 ? fallbackStyle : styles[Math.Min(id, styles.Length) - 1] ?? fallbackStyle;

    private Vector2 ParallaxOffset()
    {
        if (parallaxScale == 1f || GameCamera.Main is not { } cam)
        {
            return Vector2.Zero;
        }

        return cam.View.Position * (1f - parallaxScale);
    }

    private void Rebuild()
    {
        var cx = (grid.Width + chunkSize - 1) / chunkSize;
        var cy = (grid.Height + chunkSize - 1) / chunkSize;
        if (chunks.Length != cx * cy)
        {
            chunks = new MeshBuilder?[cx * cy];
        }

        for (var j = 0; j < cy; j++)
        {
            for (var i = 0; i < cx; i++)
            {
                var mesh = chunks[(j * cx) + i] ??= new MeshBuilder(256, 512);
                mesh.Clear();
                for (var y = j * chunkSize; y < Math.Min(grid.Height, (j + 1) * chunkSize); y++)
                {
                    for (var x = i * chunkSize; x < Math.Min(grid.Width, (i + 1) * chunkSize); x++)
                    {
                        var id = grid.Get(x, y);
                        if (id != 0)
                        {
                            TileMesher.AddCell(mesh, grid, x, y, StyleOf(id));
                        }
                    }
                }
            }
        }

        builtVersion = grid.Version;
    }
}
