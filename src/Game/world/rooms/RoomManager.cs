using System.Text.Json;
using Stonewake.Data;
using Stonewake.Engine.Logging;

namespace Stonewake.World.Rooms;

/// <summary>
/// The room templates of every world, the one menu-backdrop room per world and the tutorial levels,
/// loaded from content/Rooms/&lt;World&gt;/ (files in name order). A broken file is logged and skipped.
/// </summary>
public static class RoomManager
{
    public const string logCategory = "Rooms";

    public static readonly Dictionary<WorldId, RoomData[]> rooms = [];
    public static readonly Dictionary<WorldId, RoomData> backgroundRooms = [];
    public static RoomData[] tutorialLevels = [];

    /// <summary>The loaded worlds, in world order.</summary>
    public static WorldObject[] worldObjects = [];

    /// <summary>The worlds in play, in order.</summary>
    public static readonly WorldId[] playableWorlds =
    [
        WorldId.Scrapyard, WorldId.Quarry, WorldId.City, WorldId.Drains, WorldId.Hollow, WorldId.Workshop,
    ];

    public static void Clear()
    {
        rooms.Clear();
        backgroundRooms.Clear();
        tutorialLevels = [];
        worldObjects = [];
    }

    /// <summary>Loads worlds and rooms under a content folder; returns every problem found.</summary>
    public static List<string> Load(string contentRoot)
    {
        Clear();
        var problems = new List<string>();
        var worlds = new List<WorldObject>();
        var worldDir = Path.Combine(contentRoot, "Worlds");
        foreach (var file in SortedJson(worldDir))
        {
            var world = Read<WorldObject>(file, problems);
            if (world is null)
            {
                continue;
            }

            var error = CheckWorld(world);
            if (error is not null)
            {
                Report(problems, $"World file {Path.GetFileName(file)}: {error}");
                continue;
            }

            worlds.Add(world);
        }

        worlds.Sort((a, b) => a.worldId.CompareTo(b.worldId));
        worldObjects = [.. worlds];

        var roomDir = Path.Combine(contentRoot, "Rooms");
        foreach (var id in playableWorlds)
        {
            var list = new List<RoomData>();
            foreach (var room in LoadFolder(Path.Combine(roomDir, id.ToString()), problems))
            {
                if (room.isBackground)
                {
                    backgroundRooms[id] = room;
                }
                else
                {
                    list.Add(room);
                }
            }

            rooms[id] = [.. list];
        }

        tutorialLevels = [.. LoadFolder(Path.Combine(roomDir, "Tutorial"), problems)];
        return problems;
    }

    /// <summary>The loaded world of an id; a world that is not loaded is a programming error.</summary>
    public static WorldObject GetWorldObject(WorldId id)
    {
        var lookup = id == WorldId.Tutorial ? WorldId.Scrapyard : id;
        foreach (var world in worldObjects)
        {
            if (world.worldId == lookup)
            {
                return world;
            }
        }

        throw new InvalidOperationException("World " + id + " is not loaded");
    }

    /// <summary>Reads one room file; null (and the problem logged) when it is broken.</summary>
    public static RoomData? ReadRoom(string file, List<string> problems)
    {
        var room = Read<RoomData>(file, problems);
        if (room is null)
        {
            return null;
        }

        if (string.IsNullOrEmpty(room.id))
        {
            room.id = Path.GetFileNameWithoutExtension(file);
        }

        var errors = room.Prepare();
        if (errors.Count > 0)
        {
            Report(problems, $"Room {room.id} ({Path.GetFileName(file)}): {string.Join("; ", errors)}");
            return null;
        }

        return room;
    }

    private static List<RoomData> LoadFolder(string dir, List<string> problems)
    {
        var list = new List<RoomData>();
        foreach (var file in SortedJson(dir))
        {
            var room = ReadRoom(file, problems);
            if (room is not null)
            {
                list.Add(room);
            }
        }

        return list;
    }

    private static string? CheckWorld(WorldObject world)
    {
        if (world.sectorLength < 1)
        {
            return "sectorLength must be at least 1";
        }

        foreach (var enemy in world.enemies ?? [])
        {
            if (enemy is null || enemy.tileWidth < 1 || enemy.tileHeight < 1 || !(enemy.weight >= 0f))
            {
                return "an enemy entry has no size or a negative weight";
            }
        }

        world.enemies ??= [];
        world.backgroundLayers ??= [];
        world.foregroundLayers ??= [];
        world.decorations ??= [];
        return null;
    }

    private static string[] SortedJson(string dir)
    {
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static T? Read<T>(string file, List<string> problems)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(file), WorldContentJson.options);
            if (value is null)
            {
                Report(problems, $"{Path.GetFileName(file)} is empty");
            }

            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or NotSupportedException)
        {
            Report(problems, $"{Path.GetFileName(file)} could not be read: {e.Message}");
            return null;
        }
    }

    private static void Report(List<string> problems, string message)
    {
        problems.Add(message);
        Log.Error(logCategory, message);
    }
}
