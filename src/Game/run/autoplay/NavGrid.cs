using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Tilemaps;
using Stonewake.World.Ground;
using Stonewake.Run.Hazards;
using Stonewake.World.Liquids;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// The level as the bot sees it: one cell per tile, tile (x, y) centred on world (x, y). Built from
/// the ground tilemap and every registered ground, so it is exactly what the hull collides with;
/// moving grounds are left out (they are not where they were a moment ago).
/// </summary>
public sealed class NavGrid
{
    private readonly NavCell[] cells;

    private readonly NavCell outside;

    /// <summary>A grid of empty tiles; outside it counts as solid unless <paramref name="openOutside"/> (a model test in open air).</summary>
    public NavGrid(int minX, int minY, int width, int height, bool openOutside = false)
    {
        outside = openOutside ? NavCell.Empty : NavCell.Solid;
        MinX = minX;
        MinY = minY;
        Width = width;
        Height = height;
        cells = new NavCell[width * height];
    }

    /// <summary>The pools of liquid, each by its box; the tiles they cover are marked <see cref="NavCell.Liquid"/>.</summary>
    public List<Bounds2D> Liquids { get; } = [];

    public int MinX { get; }

    public int MinY { get; }

    public int Width { get; }

    public int Height { get; }

    public bool InBounds(int x, int y) => x >= MinX && y >= MinY && x < MinX + Width && y < MinY + Height;

    /// <summary>Outside the grid counts as solid, so nothing plans a way out of the level.</summary>
    public NavCell this[int x, int y] => InBounds(x, y) ? cells[((y - MinY) * Width) + (x - MinX)] : outside;

    public bool IsSolid(int x, int y) => (this[x, y] & NavCell.Solid) != 0;

    /// <summary>Something to stand on: solid ground or a platform top.</summary>
    public bool IsSupport(int x, int y) => (this[x, y] & (NavCell.Solid | NavCell.PlatformTop)) != 0;

    public void Mark(int x, int y, NavCell flag)
    {
        if (InBounds(x, y))
        {
            cells[((y - MinY) * Width) + (x - MinX)] |= flag;
        }
    }

    /// <summary>True when any solid cell overlaps the box (shrunk a little, so touching is not overlapping).</summary>
    public bool BoxHitsSolid(Vector2 min, Vector2 max)
    {
        const float slack = 0.04f;
        var x0 = Tile(min.X + slack);
        var x1 = Tile(max.X - slack);
        var y0 = Tile(min.Y + slack);
        var y1 = Tile(max.Y - slack);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (IsSolid(x, y))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A pool of liquid, as a box in world units.</summary>
    public void AddLiquid(Bounds2D pool)
    {
        Liquids.Add(pool);
        MarkBox(pool.Min, pool.Max, NavCell.Liquid, 0.05f);
    }

    /// <summary>Whether any tile the box overlaps carries the flag.</summary>
    public bool BoxTouches(Vector2 min, Vector2 max, NavCell flag)
    {
        for (var y = Tile(min.Y); y <= Tile(max.Y); y++)
        {
            for (var x = Tile(min.X); x <= Tile(max.X); x++)
            {
                if ((this[x, y] & flag) != 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The surface of the pool the box overlaps, when it overlaps one.</summary>
    public bool TryLiquid(Vector2 min, Vector2 max, out float surface)
    {
        surface = 0f;
        if (Liquids.Count == 0)
        {
            return false;
        }

        var any = false;
        for (var y = Tile(min.Y); y <= Tile(max.Y) && !any; y++)
        {
            for (var x = Tile(min.X); x <= Tile(max.X) && !any; x++)
            {
                any = (this[x, y] & NavCell.Liquid) != 0;
            }
        }

        if (!any)
        {
            return false;
        }

        foreach (var pool in Liquids)
        {
            if (min.X <= pool.Max.X && max.X >= pool.Min.X && min.Y <= pool.Max.Y && max.Y >= pool.Min.Y)
            {
                surface = pool.Max.Y;
                return true;
            }
        }

        return false;
    }

    /// <summary>Nothing solid and no platform between two points, as a shot would see it.</summary>
    public bool HasLineOfSight(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var steps = Math.Max(1, (int)MathF.Ceiling(d.Length() / 0.25f));
        for (var i = 1; i < steps; i++)
        {
            var p = from + (d * (i / (float)steps));
            if ((this[Tile(p.X), Tile(p.Y)] & (NavCell.Solid | NavCell.PlatformTop)) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The tile a world coordinate lies in.</summary>
    public static int Tile(float v) => (int)MathF.Floor(v + 0.5f);

    /// <summary>
    /// Reads the level now: the tilemap's solid cells, then each registered ground by its kind, and
    /// unbroken breakable ground as solid when asked (for a hull that never breaks it).
    /// Null when the level has no ground tilemap yet.
    /// </summary>
    public static NavGrid? Capture(bool breakableIsFloor = false)
    {
        TilemapCollider2D? tiles = null;
        foreach (var collider in GroundManager.groundColliders.Keys)
        {
            if (collider is TilemapCollider2D { IsDestroyed: false } t && t.GameObject.ActiveInHierarchy)
            {
                tiles = t;
                break;
            }
        }

        if (tiles?.GameObject.GetComponent<Tilemap>() is not { } map)
        {
            return null;
        }

        var grid = map.Grid;
        var origin = map.CellCenter(0, 0);
        var ox = Tile(origin.X);
        var oy = Tile(origin.Y);
        var nav = new NavGrid(ox, oy, grid.Width, grid.Height);
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.IsSolid(x, y))
                {
                    nav.cells[(y * grid.Width) + x] = NavCell.Solid;
                }
            }
        }

        foreach (var (collider, ground) in GroundManager.groundColliders)
        {
            if (collider is TilemapCollider2D || collider.IsDestroyed || !collider.Enabled || !collider.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var b = collider.Bounds;
            if (Environment.GetEnvironmentVariable("STONEWAKE_AUTOPLAY_TRACE") == "1")
            {
                Engine.Logging.Log.Info("Autoplay", $"ground {ground.GetType().Name} {collider.GetType().Name} {b.Min} {b.Max} hazard {ground.isHazard} moving {ground.isMoving}");
            }

            if (ground.isMoving)
            {
                continue;
            }

            if (ground.isHazard)
            {
                nav.MarkBox(b.Min, b.Max, NavCell.Hazard, 0.05f);
            }
            else if (ground is Platform)
            {
                // The top edge of the platform is the upper edge of the tile row under it.
                var row = Tile(b.Max.Y - 0.5f);
                for (var x = Tile(b.Min.X + 0.25f); x <= Tile(b.Max.X - 0.25f); x++)
                {
                    nav.Mark(x, row, NavCell.PlatformTop);
                }
            }
            else if (!collider.IsTrigger)
            {
                nav.MarkBox(b.Min, b.Max, NavCell.Solid, 0.2f);
            }
        }

        foreach (var sector in RunLevel.sectorParents)
        {
            if (!sector.IsDestroyed && sector.ActiveInHierarchy)
            {
                // Ground that gives way holds until something touches it, and a hovering hull
                // never does: to that hull it is floor. Any other hull breaks it on touching it.
                foreach (var breakable in sector.GetComponentsInChildren<BreakableGround>())
                {
                    if (breakableIsFloor && !breakable.Broken && breakable.boxCollider is { Enabled: true } solid)
                    {
                        nav.MarkBox(solid.Bounds.Min, solid.Bounds.Max, NavCell.Solid, 0.2f);
                    }
                }

                foreach (var liquid in sector.GetComponentsInChildren<Liquid>())
                {
                    if (liquid.GameObject.GetComponent<Collider2D>() is { Enabled: true } box)
                    {
                        nav.AddLiquid(box.Bounds);
                    }
                }
            }
        }

        return nav;
    }

    /// <summary>Marks every tile the box covers by more than the given overlap on both axes.</summary>
    public void MarkBox(Vector2 min, Vector2 max, NavCell flag, float overlap)
    {
        for (var y = Tile(min.Y + overlap); y <= Tile(max.Y - overlap); y++)
        {
            for (var x = Tile(min.X + overlap); x <= Tile(max.X - overlap); x++)
            {
                Mark(x, y, flag);
            }
        }

        // Thin objects (a gate's blocker, a barrier) still fill the tile they stand in.
        if (Tile(min.X + overlap) > Tile(max.X - overlap) || Tile(min.Y + overlap) > Tile(max.Y - overlap))
        {
            var cx = Tile((min.X + max.X) * 0.5f);
            for (var y = Tile(min.Y + overlap); y <= Math.Max(Tile(min.Y + overlap), Tile(max.Y - overlap)); y++)
            {
                Mark(cx, y, flag);
            }
        }
    }
}
