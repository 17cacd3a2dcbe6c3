using Stonewake.Rules.Worlds;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

/// <summary>
/// The worker-thread jobs of the plan build. Each reads only its inputs (never written while it
/// runs) and fills only its own result, in a fixed order.
/// </summary>
public static class PlanJobs
{
    /// <summary>Every cell within <paramref name="padding"/> of a room that no room covers.</summary>
    public static HashSet<Int2> PopulatePaddingTiles(
        Int2[] sizes, Int2[] offsets, bool[] flips, HashSet<Int2> roomBoundsPositions, int padding)
    {
        var tileSet = new HashSet<Int2>();
        PopulatePaddingTiles(sizes, offsets, flips, roomBoundsPositions, padding, tileSet);
        return tileSet;
    }

    /// <summary>The padding cells into <paramref name="tileSet"/> (cleared first), in room order.</summary>
    public static void PopulatePaddingTiles(
        Int2[] sizes, Int2[] offsets, bool[] flips, HashSet<Int2> roomBoundsPositions, int padding, HashSet<Int2> tileSet)
    {
        var estimate = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            estimate += (sizes[i].x + (2 * padding)) * (sizes[i].y + (2 * padding));
        }

        tileSet.Clear();
        tileSet.EnsureCapacity(estimate);
        for (var i = 0; i < sizes.Length; i++)
        {
            for (var x = -padding; x < sizes[i].x + padding; x++)
            {
                for (var y = -padding; y < sizes[i].y + padding; y++)
                {
                    var t = RoomPlan.TransformTileStatic(new Int2(x, y), offsets[i], sizes[i], flips[i]);
                    if (!roomBoundsPositions.Contains(t))
                    {
                        tileSet.Add(t);
                    }
                }
            }
        }
    }

    /// <summary>The ground layer: its cells as they are, and as a set.</summary>
    public static void CopyTiles(List<Int2> tileList, List<Int2> tiles, HashSet<Int2> set)
    {
        tiles.Clear();
        tiles.AddRange(tileList);
        set.Clear();
        set.EnsureCapacity(tileList.Count);
        foreach (var t in tileList)
        {
            set.Add(t);
        }
    }

    /// <summary>
    /// The cells of a background or foreground layer, grown from the room tiles by the layer's fill
    /// mode, in room tile order. "Empty" means in <paramref name="emptyTiles"/>.
    /// </summary>
    public static (List<Int2> tiles, HashSet<Int2> set) Background(
        Int2[] roomTiles, HashSet<Int2> emptyTiles, WorldLayerData layerData, Int2 tileMin, Int2 tileMax, uint seed)
    {
        var result = new List<Int2>(300);
        var set = new HashSet<Int2>(300);
        Background(roomTiles, emptyTiles, layerData, tileMin, tileMax, seed, result, set);
        return (result, set);
    }

    /// <summary>The layer's cells into <paramref name="result"/> and <paramref name="set"/> (both cleared first).</summary>
    public static void Background(
        ReadOnlySpan<Int2> roomTiles, HashSet<Int2> emptyTiles, WorldLayerData layerData, Int2 tileMin, Int2 tileMax, uint seed,
        List<Int2> result, HashSet<Int2> set)
    {
        result.Clear();
        set.Clear();
        var power = layerData.backgroundTileGenerationPower;
        switch (layerData.backgroundTileGenerationType)
        {
            case TileFillMode.Fill:
            {
                var sum = 0f;
                for (var dx = -2; dx <= 2; dx++)
                {
                    for (var dy = -2; dy <= 2; dy++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            sum += Weight(dx, dy);
                        }
                    }
                }

                foreach (var t in roomTiles)
                {
                    if (!emptyTiles.Contains(t))
                    {
                        result.Add(t);
                        continue;
                    }

                    var filled = 0f;
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        for (var dy = -2; dy <= 2; dy++)
                        {
                            if ((dx != 0 || dy != 0) && !emptyTiles.Contains(new Int2(t.x + dx, t.y + dy)))
                            {
                                filled += Weight(dx, dy);
                            }
                        }
                    }

                    if (filled / sum > power)
                    {
                        result.Add(t);
                    }
                }

                break;
            }

            case TileFillMode.NegativeFill:
                foreach (var t in roomTiles)
                {
                    if (emptyTiles.Contains(t))
                    {
                        continue;
                    }

                    var nearest = float.MaxValue;
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        for (var dy = -2; dy <= 2; dy++)
                        {
                            if ((dx != 0 || dy != 0) && emptyTiles.Contains(new Int2(t.x + dx, t.y + dy)))
                            {
                                nearest = MathF.Min(nearest, (dx * dx) + (dy * dy));
                            }
                        }
                    }

                    if (nearest >= power * power)
                    {
                        result.Add(t);
                    }
                }

                break;

            case TileFillMode.Walls:
            {
                var walls = WallColumns(tileMin.x, tileMax.x, seed);
                foreach (var t in roomTiles)
                {
                    if (!emptyTiles.Contains(t) || walls.Contains(t.x))
                    {
                        result.Add(t);
                    }
                }

                break;
            }

            default:
                foreach (var t in roomTiles)
                {
                    if (!emptyTiles.Contains(t))
                    {
                        result.Add(t);
                    }
                }

                break;
        }

        set.EnsureCapacity(result.Count);
        foreach (var t in result)
        {
            set.Add(t);
        }
    }

    private static float Weight(int dx, int dy)
    {
        var d = (dx * dx) + (dy * dy);
        return 1f / MathF.Pow(d, 1.5f);
    }

    /// <summary>Columns of the wall pattern: walls 2-4 wide, gaps of 7-35 between them.</summary>
    public static HashSet<int> WallColumns(int minX, int maxX, uint seed)
    {
        var walls = new HashSet<int>();
        var state = PlanRandom.Xorshift(seed == 0 ? 1u : seed);
        var n = 0;
        for (var x = minX; x < maxX; x++)
        {
            if (n > 0)
            {
                walls.Add(x);
                n--;
            }

            if (n == 0)
            {
                var gap = PlanRandom.RangeInclusiveXorshift(ref state, 8, 36);
                n = PlanRandom.RangeInclusiveXorshift(ref state, 2, 4);
                x += gap - 1;
            }
        }

        return walls;
    }

    /// <summary>
    /// Cells where something may stand on solid ground (or hang under it with
    /// <paramref name="ceiling"/>), in room tile order, with how many clear cells rise above (hang
    /// below) each, capped at <paramref name="cap"/>.
    /// </summary>
    public static void ScanSurfaces(
        ReadOnlySpan<Int2> roomTiles, Func<Int2, bool> isStanding, Func<Int2, bool> isSolid, bool ceiling, int cap,
        List<(Int2 cell, int clearance)> found)
    {
        found.Clear();
        var dir = ceiling ? -1 : 1;
        foreach (var t in roomTiles)
        {
            if (!isStanding(t) || !isSolid(new Int2(t.x, t.y - dir)))
            {
                continue;
            }

            var clearance = 1;
            while (clearance < cap && !isSolid(new Int2(t.x, t.y + (dir * clearance))))
            {
                clearance++;
            }

            found.Add((t, clearance));
        }
    }

    /// <summary>
    /// Free spaces of every width up to <paramref name="maxWidth"/> over runs of neighbouring surface
    /// cells in one row. Rows come in surface order; spaces within a run go left to right.
    /// </summary>
    public static void BuildSpaces(
        List<(Int2 cell, int clearance)> surfaces, bool onTop, int maxWidth, int cap, Func<Int2, bool> isSolid,
        SpaceBuffers buffers, List<WorldSpaceCollection> spaces)
    {
        var byCell = buffers.clearanceByCell;
        byCell.Clear();
        byCell.EnsureCapacity(surfaces.Count);
        foreach (var (cell, clearance) in surfaces)
        {
            byCell[cell] = clearance;
        }

        spaces.Clear();
        var run = buffers.run;
        foreach (var (cell, _) in surfaces)
        {
            // Start each run at its leftmost cell only.
            if (byCell.ContainsKey(new Int2(cell.x - 1, cell.y)))
            {
                continue;
            }

            run.Clear();
            var x = cell.x;
            while (byCell.TryGetValue(new Int2(x, cell.y), out var c))
            {
                run.Add(c);
                x++;
            }

            var leftLedge = !isSolid(new Int2(cell.x - 1, cell.y));
            var rightLedge = !isSolid(new Int2(x, cell.y));
            for (var start = 0; start < run.Count; start++)
            {
                var min = int.MaxValue;
                var max = 0;
                for (var w = 1; w <= maxWidth && start + w <= run.Count; w++)
                {
                    var c = run[start + w - 1];
                    min = Math.Min(min, c);
                    max = Math.Max(max, c);
                    var ledge = (start == 0 && leftLedge) || (start + w == run.Count && rightLedge);
                    var flat = min == max && max < cap;
                    var corner = new Int2(cell.x + start, onTop ? cell.y - min + 1 : cell.y);
                    spaces.Add(new WorldSpaceCollection(w, min, max, ledge, flat, onTop, false, corner, 1f));
                    if (!onTop && min >= 5)
                    {
                        // The open air above the floor, for kinds that fly.
                        spaces.Add(new WorldSpaceCollection(
                            w, min - 2, max - 2, false, flat, false, true, new Int2(corner.x, corner.y + 2), 1f));
                    }
                }
            }
        }
    }
}
