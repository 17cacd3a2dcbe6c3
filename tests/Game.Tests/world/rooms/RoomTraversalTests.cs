using System.Numerics;
using Stonewake.Data;
using Stonewake.Game.Tests.Run;
using Stonewake.Rules.Items;
using Stonewake.Run.Autoplay;
using Stonewake.World.Rooms;
using Stonewake.World;

namespace Stonewake.Game.Tests.World.Rooms;

/// <summary>
/// Rooms can be crossed by every hull: from the entrance (or the start) to an exit (or the end), as the
/// autoplay bot's planner flies each hull's own motion over the room's tiles, platforms, still pads
/// and strips. Moving platforms are not counted on. The rooms that cannot be crossed yet are listed in
/// uncrossable-rooms.txt; a room that stops being crossable fails, and so does one that is listed but
/// has been mended, so the list only ever shrinks.
/// </summary>
public sealed class RoomTraversalTests
{
    public static readonly string[] hullIds = ["buggy", "crawler", "tank", "hopper", "tumbler", "dasher", "hoverpod"];

    private static readonly Lazy<Dictionary<string, HullMotion>> motions = new(ReadMotions);

    public static TheoryData<WorldId> Worlds() => new(RoomManager.playableWorlds);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_room_can_be_crossed_by_every_hull(WorldId world)
    {
        RunHarness.EnsureContent();
        // Other tests leave their own rooms registered; these are the game's.
        Assert.Empty(RoomManager.LoadRooms());

        var failures = new List<string>();
        foreach (var room in RoomManager.rooms[world])
        {
            if (room.isBackground || room.isTutorial)
            {
                continue;
            }

            foreach (var (hull, motion) in motions.Value)
            {
                if (Cross(room, motion) is { } why)
                {
                    failures.Add($"{room.id} with the {hull}: {why}");
                }
            }
        }

        var known = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "world", "rooms", "uncrossable-rooms.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet();
        var prefix = world.ToString().ToLowerInvariant() + "-";
        var found = failures.Select(f => f[..f.IndexOf(':', StringComparison.Ordinal)]).ToHashSet();
        var broken = failures.Where(f => !known.Contains(f[..f.IndexOf(':', StringComparison.Ordinal)])).ToList();
        var mended = known.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && !found.Contains(k)).ToList();
        Assert.True(broken.Count == 0, "Rooms that cannot be crossed:\n" + string.Join("\n", broken));
        Assert.True(mended.Count == 0, "Crossable now, take them off uncrossable-rooms.txt:\n" + string.Join("\n", mended));
    }

    /// <summary>Null when the hull gets across, else why not.</summary>
    public static string? Cross(RoomData room, HullMotion motion) => Cross(room, motion, out _);

    public static string? Cross(RoomData room, HullMotion motion, out NavPlanner planner)
    {
        var grid = new NavGrid(-1, 0, room.Width + 2, room.Height + 12, openOutside: false);
        for (var y = 0; y < room.Height; y++)
        {
            for (var x = 0; x < room.Width; x++)
            {
                if (room.GetTile(x, y) == RoomTileKind.Filled)
                {
                    grid.Mark(x, y, NavCell.Solid);
                }
            }
        }

        foreach (var p in room.platforms)
        {
            var left = Raise(room, p.left);
            for (var i = 0; i < p.width; i++)
            {
                grid.Mark(left.x + i, left.y, p.isBreakable ? NavCell.Empty : NavCell.PlatformTop);
            }
        }

        // A pad that stays where it is stands like ground; the moving ones are not counted on.
        foreach (var f in room.floatingPlatforms)
        {
            if (f.positions is { Length: 1 } at && f.type is FloatingPlatformKind.Hoverpad)
            {
                var c = new Vector2(at[0].X - 0.5f, at[0].Y + room.Height);
                var row = NavGrid.Tile(c.Y + 0.2f);
                for (var x = NavGrid.Tile(c.X - (f.size / 2f) + 0.25f); x <= NavGrid.Tile(c.X + (f.size / 2f) - 0.25f); x++)
                {
                    grid.Mark(x, row, NavCell.Solid);
                }
            }
        }

        foreach (var h in room.groundHazards)
        {
            var left = Raise(room, h.left);
            for (var i = 0; i < h.width; i++)
            {
                grid.Mark(left.x + i, left.y, NavCell.Hazard);
            }
        }

        foreach (var b in room.barriers)
        {
            var bottom = Raise(room, b.bottom);
            for (var i = 0; i < b.height; i++)
            {
                grid.Mark(bottom.x, bottom.y + i, NavCell.Solid);
            }
        }

        planner = new NavPlanner(grid, motion);
        var starts = room.isBeginning
            ? Near(planner, room.beginning.center + new Vector2(0f, room.Height))
            : DoorNodes(planner, room, room.entrance);
        if (starts.Count == 0)
        {
            return "nowhere to stand at the start";
        }

        var goals = new HashSet<NavNode>();
        if (room.isEnding)
        {
            goals.UnionWith(Near(planner, room.ending.center + new Vector2(0f, room.Height)));
        }

        foreach (var exit in room.exits)
        {
            goals.UnionWith(DoorNodes(planner, room, exit));
        }

        if (goals.Count == 0)
        {
            return "nowhere to stand at the way out";
        }

        var target = new Vector2((float)goals.Average(g => g.x), (float)goals.Average(g => g.y));
        var path = planner.FindPath(starts[0], goals.Contains, target, out _, closest: true);
        if (path is not null && goals.Contains(path[^1].to))
        {
            return null;
        }

        var reached = path is null ? starts[0] : path[^1].to;
        return $"stops at ({reached.x}, {reached.y}) of a {room.Width}x{room.Height} room";
    }

    private static Int2 Raise(RoomData room, Int2 marker) => new(marker.x, marker.y + room.Height);

    /// <summary>Standing places just inside a door: its bottom cell and the cells next to it, inward.</summary>
    private static List<NavNode> DoorNodes(NavPlanner planner, RoomData room, Door door)
    {
        var bottom = Raise(room, door.bottom);
        var nodes = new List<NavNode>();
        for (var dx = -3; dx <= 3; dx++)
        {
            for (var dy = -1; dy < door.height; dy++)
            {
                var n = new NavNode(bottom.x + dx, bottom.y + dy);
                if (n.x >= 0 && n.x < room.Width && planner.IsStand(n))
                {
                    nodes.Add(n);
                }
            }
        }

        return nodes;
    }

    private static List<NavNode> Near(NavPlanner planner, Vector2 center)
    {
        var nodes = new List<NavNode>();
        for (var dx = -4; dx <= 4; dx++)
        {
            for (var dy = -6; dy <= 6; dy++)
            {
                var n = new NavNode((int)MathF.Round(center.X) + dx, (int)MathF.Round(center.Y) + dy);
                if (planner.IsStand(n))
                {
                    nodes.Add(n);
                }
            }
        }

        return nodes;
    }

    /// <summary>Each hull's motion, read off the hull as the game builds it.</summary>
    private static Dictionary<string, HullMotion> ReadMotions()
    {
        RunHarness.EnsureContent();
        var result = new Dictionary<string, HullMotion>();
        foreach (var id in hullIds)
        {
            using var h = new RunHarness();
            var hull = h.StartTestLevel(id, Rarity.Scrap);
            h.RunUntil(() => !hull.doingSpawnAnimation, 300);
            result[id] = HullMotion.Of(hull);
        }

        return result;
    }
}
