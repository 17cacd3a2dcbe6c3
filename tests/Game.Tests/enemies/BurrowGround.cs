using Stonewake.Enemies;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>The free spaces a level hands its sectors, set for a test and taken away after it.</summary>
public sealed class BurrowGround : IDisposable
{
    /// <summary>The gallery's yard: floor spaces a cell up from y = 0, ceiling spaces from y = 0 to 8.</summary>
    public static BurrowGround Yard()
    {
        EnemyGalleryScene.GiveGroundToDigIn();
        return new BurrowGround();
    }

    public static BurrowGround Of(params WorldSpaceCollection[] spaces)
    {
        currentEnemySpawningLocations = [new WorldSpaceList([.. spaces])];
        return new BurrowGround();
    }

    public static BurrowGround None()
    {
        currentEnemySpawningLocations = null;
        return new BurrowGround();
    }

    /// <summary>A space standing on a floor, its bottom-left cell at (x, y).</summary>
    public static WorldSpaceCollection Floor(int x, int y, int width = 3, int height = 8) =>
        new(width, height, height, false, true, false, false, new Int2(x, y), 1f);

    /// <summary>A space hanging under a ceiling, its bottom-left cell at (x, y).</summary>
    public static WorldSpaceCollection Hanging(int x, int y, int width = 3, int height = 9) =>
        new(width, height, height, false, true, true, false, new Int2(x, y), 1f);

    public void Dispose() => currentEnemySpawningLocations = null;
}
