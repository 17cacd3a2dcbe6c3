using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Worlds;

namespace Stonewake.World.Rooms;

/// <summary>
/// The room templates of every world, the one menu-backdrop room per world and the tutorial levels,
/// loaded from content/Rooms/&lt;World&gt;/ (files in name order). A broken file is logged and skipped.
/// </summary>
public static class RoomManager
{
    public const string logCategory = "Rooms";

    private static RoomTables S => InstanceSlot<RoomTables>.Value;

    public static Dictionary<WorldId, RoomData[]> rooms => S.rooms;
    public static Dictionary<WorldId, RoomData> backgroundRooms => S.backgroundRooms;
    public static RoomData[] tutorialLevels
    {
        get => S.tutorialLevels;
        private set => S.tutorialLevels = value;
    }

    /// <summary>The loaded worlds, in world order.</summary>
    public static WorldObject[] worldObjects
    {
        get => S.worldObjects;
        private set => S.worldObjects = value;
    }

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

    /// <summary>Replaces what was loaded with one code-built world and its rooms (small levels built in code).</summary>
    public static void UseWorld(WorldObject world, RoomData[] worldRooms)
    {
        ArgumentNullException.ThrowIfNull(world);
        Clear();
        rooms[world.world] = worldRooms;
        worldObjects = [world];
    }

    /// <summary>Loads the rooms of the current content library's worlds.</summary>
    public static List<string> LoadRooms() => LoadRooms(ContentLibrary.Current.Root, ContentLibrary.Current.Worlds.All);

    /// <summary>
    /// Loads, under a content folder, the room templates, backdrop room and plan settings
    /// (content/Rooms/&lt;World&gt;.json) of the given worlds, and the tutorial levels. Returns every
    /// problem found; each is logged and the broken file skipped.
    /// </summary>
    public static List<string> LoadRooms(string contentRoot, IReadOnlyList<WorldObject> worlds)
    {
        Clear();
        var problems = new List<string>();
        var roomDir = Path.Combine(contentRoot, "Rooms");
        var loaded = new List<WorldObject>();
        foreach (var world in worlds)
        {
            var id = world.world;
            var settingsFile = Path.Combine(roomDir, id + ".json");
            var settings = File.Exists(settingsFile) ? Read<WorldPlanSettings>(settingsFile, problems) : null;
            if (settings is null)
            {
                if (!File.Exists(settingsFile))
                {
                    Report(problems, $"World {id} has no plan settings ({id}.json under Rooms)");
                }
            }
            else if (settings.sectorLength < 1)
            {
                Report(problems, $"World {id}: sectorLength must be at least 1");
            }
            else
            {
                world.ApplyPlanSettings(settings);
            }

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
            loaded.Add(world);
        }

        loaded.Sort((a, b) => a.world.CompareTo(b.world));
        worldObjects = [.. loaded];
        tutorialLevels = [.. LoadFolder(Path.Combine(roomDir, "Tutorial"), problems)];
        return problems;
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
            var value = JsonSerializer.Deserialize(File.ReadAllText(file), (JsonTypeInfo<T>)WorldContentJson.options.GetTypeInfo(typeof(T)));
            if (value is null)
            {
                Report(problems, $"{Path.GetFileName(file)} is empty");
            }

            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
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
