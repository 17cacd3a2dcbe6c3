using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

/// <summary>
/// The shipped rooms and plan settings on worlds made here, each listing the same three enemy kinds
/// with fixed sizes, so pinned plans do not move when the authored enemy lists change.
/// </summary>
public static class WorldContentFixture
{
    public static readonly EnemyObject sentry = Kind("sentry", 1, 2, EnemyPositioning.Air, 1f);
    public static readonly EnemyObject box = Kind("box", 2, 2, EnemyPositioning.Ground, 1.5f);
    public static readonly EnemyObject annihilator = Kind("annihilator", 3, 2, EnemyPositioning.Ground, 0.6f);

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Fresh worlds with the shipped rooms loaded; returns the problems found.</summary>
    public static List<string> LoadShipped()
    {
        var worlds = new List<WorldObject>();
        foreach (var id in RoomManager.playableWorlds)
        {
            worlds.Add(new WorldObject
            {
                id = id.ToString().ToLowerInvariant(),
                world = id,
                worldName = id.ToString(),
                enemies = [sentry, box, annihilator],
            });
        }

        return RoomManager.LoadRooms(ContentRoot, worlds);
    }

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
