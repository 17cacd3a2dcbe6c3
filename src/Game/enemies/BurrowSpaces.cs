using System.Numerics;
using Stonewake.Run.EnemyBase;
using Stonewake.World;
using Stonewake.Run.Gates;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Enemies;

/// <summary>
/// Where the burrowing kinds may come out of the ground: the free spaces of the level's sector
/// their gate closes (the first sector when no gate owns them, as in the gallery).
/// </summary>
public static class BurrowSpaces
{
    /// <summary>The free spaces of the enemy's sector, or null when the level has none.</summary>
    public static WorldSpaceList? SectorOf(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var lists = WorldGenerator.currentEnemySpawningLocations;
        var index = enemy.connectedGate is Gate gate ? gate.gateIndex : 0;
        return lists is not null && (uint)index < (uint)lists.Length ? lists[index] : null;
    }

    /// <summary>The sector's spaces of that width and at least that height, never at a ledge; empty when there are none.</summary>
    public static List<WorldSpaceCollection> Find(Enemy enemy, int width, int minHeight, bool top, bool bottom, bool ignoringGround) =>
        SectorOf(enemy)?.Find(width, minHeight, top, bottom, false, ignoringGround, false) ?? [];

    public static Vector2 BottomCentre(WorldSpaceCollection space) => ToVector(space.BottomCenter());

    public static Vector2 TopCentre(WorldSpaceCollection space) => ToVector(space.TopCenter());

    private static Vector2 ToVector(Int2 cell) => new(cell.x, cell.y);
}
