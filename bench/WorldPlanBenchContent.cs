/*
 * Fills RoomManager with the worlds the plan benchmarks build. Load creates one bare WorldObject
 * per playable world and passes them to RoomManager.LoadRooms along with the content folder beside
 * the program. World then searches RoomManager.worldObjects, so Load has to run first.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World.Rooms;

namespace Stonewake.Bench;

/// <summary>The shipped rooms on the shipped worlds (or plain stand-ins when none ship), three enemy kinds each.</summary>
public static class WorldPlanBenchContent
{
    private static readonly EnemyObject[] kinds =
    [
        Kind("sentry", 1, 2, EnemyPositioning.Air, 1f),
        Kind("box", 2, 2, EnemyPositioning.Ground, 1.5f),
        Kind("annihilator", 3, 2, EnemyPositioning.Ground, 0.6f),
    ];

    public static void Load()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var worlds = new List<WorldObject>();
        foreach (var id in RoomManager.playableWorlds)
        {
            worlds.Add(new WorldObject { id = id.ToString().ToLowerInvariant(), world = id, worldName = id.ToString(), enemies = kinds });
        }

        // A single reported problem stops the setup, with all of them joined in the message.
        var problems = RoomManager.LoadRooms(root, worlds);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("Broken rooms: " + string.Join("; ", problems));
        }
    }

    /// <summary>
    /// An id without a loaded world yields null, since the ! only silences the compiler.
    /// </summary>
    public static WorldObject World(WorldId id) => Array.Find(RoomManager.worldObjects, w => w.world == id)!;

    private static EnemyObject Kind(string id, int w, int h, EnemyPositioning positioning, float weight) => new()
    {
        id = id,
        enemyName = id,
        model = id,
        tileSize = new Vector2Int(w, h),
        positioning = positioning,
        spawnWeight = weight,
    };
}
