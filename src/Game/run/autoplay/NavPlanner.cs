using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// Finds the hull's way over the level: the standing places, the moves between them (each jump and
/// drop flown through <see cref="HullMotion"/> step by step, so only moves the hull can make are
/// offered) and the cheapest chain of moves to a goal.
/// </summary>
public sealed class NavPlanner
{
    /// <summary>The farthest a move reaches sideways and down; jumps reach as high as the hull can climb.</summary>
    private const int reachX = 12;
    private const int reachDown = 24;
    private const int maxFlightSteps = 250;
    private const int maxExpansions = 40000;
    private static readonly Vector2 flightMargin = new(0.1f, 0.05f);

    /// <summary>How far from its tile's middle a hull located at the tile may stand: half a tile, less a hair.</summary>
    private const float hazardClearance = 0.49f;

    private readonly Dictionary<NavNode, List<NavEdge>> edges = [];
    private readonly HashSet<(NavNode, NavNode)> refused = [];
    private readonly bool[] standing;
    private readonly bool[] clear;
    private readonly int riseLimit;

    public NavPlanner(NavGrid grid, HullMotion motion)
    {
        Grid = grid;
        Motion = motion;
        standing = new bool[grid.Width * grid.Height];
        clear = new bool[grid.Width * grid.Height];
        for (var y = grid.MinY; y < grid.MinY + grid.Height; y++)
        {
            for (var x = grid.MinX; x < grid.MinX + grid.Width; x++)
            {
                standing[Index(x, y)] = ComputeStand(x, y);
                clear[Index(x, y)] = standing[Index(x, y)] && ComputeClear(x, y);
            }
        }

        riseLimit = (int)MathF.Ceiling(HighestJump()) + 1;
    }

    public NavGrid Grid { get; }

    public HullMotion Motion { get; }

    public bool IsStand(NavNode n) => Grid.InBounds(n.x, n.y) && standing[Index(n.x, n.y)];

    /// <summary>
    /// A standing place where the hull's whole body keeps off every hazard strip, wherever in the
    /// tile its centre is. A route may pass a place beside a strip on its way over; a fight, which
    /// stands and paces, keeps to these.
    /// </summary>
    public bool IsClearOfHazards(NavNode n) => Grid.InBounds(n.x, n.y) && clear[Index(n.x, n.y)];

    /// <summary>Where the body's centre is when the hull stands at the node.</summary>
    public Vector2 CenterAt(NavNode n) => new(n.x, n.FloorTop + Motion.RestHeight);

    /// <summary>The standing place that best explains where the hull is, within a tile or two; false when none.</summary>
    public bool TryLocate(Vector2 center, out NavNode node) =>
        Nearest(center, -1, 1, -2, 2, 0.01f, out node) < 6.5f;

    /// <summary>The standing place nearest a hull in the air (most likely below it), within a few tiles.</summary>
    public bool TryLocateNear(Vector2 center, out NavNode node) =>
        Nearest(center, -6, 6, -12, 3, 0f, out node) < float.MaxValue;

    /// <summary>
    /// The standing place in the window around the hull whose centre lies nearest its centre; places
    /// above it count a little farther (by <paramref name="abovePenalty"/> a row). Returns the distance squared.
    /// </summary>
    private float Nearest(Vector2 center, int dx0, int dx1, int dy0, int dy1, float abovePenalty, out NavNode node)
    {
        var best = float.MaxValue;
        node = default;
        var cx = NavGrid.Tile(center.X);
        var cy = NavGrid.Tile(center.Y - Motion.RestHeight + 0.5f);
        for (var dy = dy0; dy <= dy1; dy++)
        {
            for (var dx = dx0; dx <= dx1; dx++)
            {
                var n = new NavNode(cx + dx, cy + dy);
                if (!IsStand(n))
                {
                    continue;
                }

                var d = Vector2.DistanceSquared(CenterAt(n), center) + (dy < 0 ? 0f : abovePenalty * dy);
                if (d < best)
                {
                    best = d;
                    node = n;
                }
            }
        }

        return best;
    }

    /// <summary>A move that failed in play is not offered again.</summary>
    public void Refuse(NavEdge edge)
    {
        refused.Add((edge.from, edge.to));
        if (edges.TryGetValue(edge.from, out var list))
        {
            list.RemoveAll(e => e.to == edge.to);
        }
    }

    /// <summary>
    /// The cheapest chain of moves from start to a node the goal accepts, A* toward the target point.
    /// Null when no goal node can be reached, unless <paramref name="closest"/> asks for the way to the
    /// reachable place nearest the target instead. The cost of the chain comes back too.
    /// </summary>
    public List<NavEdge>? FindPath(NavNode start, Func<NavNode, bool> isGoal, Vector2 target, out float cost, bool closest = false)
    {
        cost = 0f;
        if (!IsStand(start))
        {
            return null;
        }

        var open = new PriorityQueue<NavNode, (float, int)>();
        var best = new Dictionary<NavNode, float> { [start] = 0f };
        var via = new Dictionary<NavNode, NavEdge>();
        var order = 0;
        open.Enqueue(start, (Heuristic(start, target), order++));
        var expansions = 0;
        var nearest = start;
        var nearestH = Heuristic(start, target);
        while (open.TryDequeue(out var n, out var priority))
        {
            var g = best[n];
            var h = Heuristic(n, target);
            if (priority.Item1 > g + h + 0.001f)
            {
                continue; // a stale entry
            }

            if (h < nearestH)
            {
                nearestH = h;
                nearest = n;
            }

            if (isGoal(n))
            {
                cost = g;
                return Unwind(via, start, n);
            }

            if (++expansions > maxExpansions)
            {
                break;
            }

            foreach (var e in EdgesFrom(n))
            {
                var ng = g + e.cost;
                if (!best.TryGetValue(e.to, out var old) || ng < old - 0.0001f)
                {
                    best[e.to] = ng;
                    via[e.to] = e;
                    open.Enqueue(e.to, (ng + Heuristic(e.to, target), order++));
                }
            }
        }

        if (!closest || nearest == start)
        {
            return null;
        }

        cost = best[nearest];
        return Unwind(via, start, nearest);
    }

    /// <summary>Every move from a standing place, worked out once per level capture.</summary>
    public List<NavEdge> EdgesFrom(NavNode a)
    {
        if (edges.TryGetValue(a, out var list))
        {
            return list;
        }

        list = [];
        foreach (var dx in new[] { -1, 1 })
        {
            var b = new NavNode(a.x + dx, a.y);
            if (IsStand(b) && !refused.Contains((a, b)))
            {
                list.Add(new NavEdge(a, b, NavMove.Drive, 0, float.NegativeInfinity, 1f));
            }
        }

        for (var dx = -reachX; dx <= reachX; dx++)
        {
            var x = a.x + dx;
            for (var y = a.y + riseLimit; y >= a.y - reachDown; y--)
            {
                var b = new NavNode(x, y);
                if ((dx is -1 or 1 && y == a.y) || b == a || !IsStand(b) || refused.Contains((a, b)))
                {
                    continue;
                }

                if (TryMove(a, b, out var edge))
                {
                    list.Add(edge);
                }
            }
        }

        edges[a] = list;
        return list;
    }

    /// <summary>The cheapest way the model finds to fly from a to b: a drop, then jumps with more presses and held steering.</summary>
    public bool TryMove(NavNode a, NavNode b, out NavEdge edge)
    {
        var dx = b.x - a.x;
        var dy = b.y - a.y;
        var distance = MathF.Abs(dx) + (0.5f * MathF.Abs(dy));
        if (dy <= 0 && dx != 0 && Fly(a, b, 0, float.NegativeInfinity))
        {
            edge = new NavEdge(a, b, NavMove.Drop, 0, float.NegativeInfinity, distance + 0.5f);
            return true;
        }

        for (var presses = 1; presses <= Motion.jumps; presses++)
        {
            if (Fly(a, b, presses, float.NegativeInfinity))
            {
                edge = new NavEdge(a, b, NavMove.Jump, presses, float.NegativeInfinity, distance + 1.5f + presses);
                return true;
            }

            var clear = b.FloorTop + 0.15f;
            if (dy > 0 && Fly(a, b, presses, clear))
            {
                edge = new NavEdge(a, b, NavMove.Jump, presses, clear, distance + 2f + presses);
                return true;
            }
        }

        edge = default;
        return false;
    }

    /// <summary>The bot's own steering: toward the target, letting off early enough to stop over it.</summary>
    public static int Steer(float x, float vx, float targetX, float acceleration)
    {
        var d = targetX - x;
        if (MathF.Abs(d) < 0.08f)
        {
            return 0;
        }

        var dir = MathF.Sign(d);
        var stopping = vx * vx / (2f * MathF.Max(acceleration, 1f));
        return MathF.Sign(vx) == dir && stopping >= MathF.Abs(d) ? 0 : (int)dir;
    }

    /// <summary>Whether the next press of a jump is due: the last one has peaked and the hull is still short of the target.</summary>
    public static bool NextPressDue(float bottom, float vy, float targetFloor) => vy <= 0.5f && bottom < targetFloor + 0.6f;

    /// <summary>Flies the model from a to b under the bot's controls; true when it lands on b.</summary>
    private bool Fly(NavNode a, NavNode b, int presses, float steerAbove)
    {
        var m = Motion;
        var st = new FlightState
        {
            position = CenterAt(a),
            jumpsLeft = m.jumps,
            flightLeft = m.flightTime,
        };
        var target = b.x;
        var dropping = presses == 0;
        if (dropping)
        {
            st.velocity.X = MathF.Sign(b.x - a.x) * m.moveSpeed;
        }

        var pressed = 0;
        var airborne = false;
        var releaseFrame = false;
        for (var step = 0; step < maxFlightSteps; step++)
        {
            var bottom = st.position.Y - m.RestHeight;
            var press = false;
            if (!dropping && pressed == 0)
            {
                press = true;
            }
            else if (!dropping && pressed < presses && airborne && NextPressDue(bottom, st.velocity.Y, b.FloorTop))
            {
                if (releaseFrame)
                {
                    press = true;
                    releaseFrame = false;
                }
                else
                {
                    releaseFrame = true;
                }
            }

            if (press)
            {
                pressed++;
                airborne = true;
            }

            var walk = bottom >= steerAbove || st.velocity.Y < 0f ? Steer(st.position.X, st.velocity.X, target, m.airAcceleration) : 0;
            if (dropping && !airborne)
            {
                // Still driving on the start's floor until the edge.
                walk = Math.Sign(b.x - a.x);
                if (Grid.IsSupport(NavGrid.Tile(st.position.X), a.y - 1))
                {
                    st.velocity.X = walk * m.moveSpeed;
                    var next = st.position + new Vector2(st.velocity.X * Time.fixedStep, 0f);
                    if (Grid.BoxHitsSolid(m.BoxMin(next), m.BoxMax(next)))
                    {
                        return false;
                    }

                    st.position = next;
                    continue;
                }

                airborne = true;
            }

            var before = st.position;
            var held = !releaseFrame && st.velocity.Y > 0f;
            m.Step(Grid, ref st, walk, held || press, press);
            if (st.velocity.Y <= 0f && airborne)
            {
                // Coming down: has it reached a floor? That ends the flight, here or in the wrong place.
                var newBottom = st.position.Y - m.RestHeight;
                var oldBottom = before.Y - m.RestHeight;
                var column = NavGrid.Tile(st.position.X);
                var row = NavGrid.Tile(newBottom - 0.5f);
                for (var r = NavGrid.Tile(oldBottom - 0.5f); r >= row; r--)
                {
                    var top = r + 0.5f;
                    if (oldBottom >= top - 0.02f && newBottom <= top + (m.hovers ? 0.3f : 0.02f) && Grid.IsSupport(column, r))
                    {
                        return r == b.y - 1 && MathF.Abs(st.position.X - target) <= 0.55f && !Grid.BoxHitsSolid(m.BoxMin(st.position with { Y = top + m.below }), m.BoxMax(st.position with { Y = top + m.below }));
                    }
                }
            }

            // In flight the hull is given a little room to spare, so a jump that only just clears
            // an edge in the model is not offered: the real one would catch on it.
            if (Grid.BoxHitsSolid(m.BoxMin(st.position) - flightMargin, m.BoxMax(st.position) + flightMargin))
            {
                return false;
            }

            if (st.position.Y < Grid.MinY)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>The height a standing hull's bottom can reach with every press it has.</summary>
    private float HighestJump()
    {
        var m = Motion;
        var st = new FlightState { position = Vector2.Zero, jumpsLeft = m.jumps, flightLeft = m.flightTime };
        var open = new NavGrid(-1000, -1000, 1, 1, openOutside: true);
        var highest = 0f;
        var pressed = 0;
        for (var step = 0; step < maxFlightSteps; step++)
        {
            var press = pressed == 0 || (pressed < m.jumps && st.velocity.Y <= 0.5f);
            if (press)
            {
                pressed++;
            }

            m.Step(open, ref st, 0, true, press);
            highest = MathF.Max(highest, st.position.Y);
            if (pressed >= m.jumps && st.velocity.Y < 0f && st.flightLeft <= 0f)
            {
                break;
            }
        }

        // Hovering hulls float above their rest height while the spring holds them.
        return highest + (m.hovers ? m.hoverProbe - m.hoverHeight : 0f);
    }

    private bool ComputeStand(int x, int y)
    {
        if (Grid.IsSolid(x, y) || !Grid.IsSupport(x, y - 1) || (Grid[x, y] & NavCell.Hazard) != 0)
        {
            return false;
        }

        var c = new Vector2(x, y - 0.5f + Motion.RestHeight);
        return !Grid.BoxHitsSolid(Motion.BoxMin(c), Motion.BoxMax(c));
    }

    private bool ComputeClear(int x, int y)
    {
        var c = new Vector2(x, y - 0.5f + Motion.RestHeight);
        var inTile = new Vector2(hazardClearance, 0f);
        return !Grid.BoxTouches(Motion.BoxMin(c) - inTile, Motion.BoxMax(c) + inTile, NavCell.Hazard);
    }

    /// <summary>The grid as text, top row first: '#' solid, '=' platform top, '^' hazard, 'o' standing place, '~' liquid.</summary>
    public string Describe()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(FormattableString.Invariant($"x {Grid.MinX}..{Grid.MinX + Grid.Width - 1}, y {Grid.MinY}..{Grid.MinY + Grid.Height - 1}; box {Motion.halfWidth:0.00} wide, {Motion.above:0.00} up, {Motion.below:0.00} down; reach {riseLimit}\n"));
        for (var y = Grid.MinY + Grid.Height - 1; y >= Grid.MinY; y--)
        {
            sb.Append(FormattableString.Invariant($"{y,5} "));
            for (var x = Grid.MinX; x < Grid.MinX + Grid.Width; x++)
            {
                var c = Grid[x, y];
                sb.Append((c & NavCell.Solid) != 0 ? '#' : (c & NavCell.PlatformTop) != 0 ? '=' : (c & NavCell.Hazard) != 0 ? '^' : standing[Index(x, y)] ? 'o' : (c & NavCell.Liquid) != 0 ? '~' : '.');
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    private int Index(int x, int y) => ((y - Grid.MinY) * Grid.Width) + (x - Grid.MinX);

    private static float Heuristic(NavNode n, Vector2 target) => MathF.Abs(n.x - target.X) + (0.5f * MathF.Abs(n.y - target.Y));

    private static List<NavEdge> Unwind(Dictionary<NavNode, NavEdge> via, NavNode start, NavNode end)
    {
        var path = new List<NavEdge>();
        var n = end;
        while (n != start)
        {
            var e = via[n];
            path.Add(e);
            n = e.from;
        }

        path.Reverse();
        return path;
    }
}
