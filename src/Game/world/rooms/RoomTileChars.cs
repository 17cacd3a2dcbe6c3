/*
 * Maps the characters of room tile rows to RoomTileKind values, one constant for each kind, with
 * TryParse doing the lookup.
 */
namespace Stonewake.World.Rooms;

/// <summary>The characters of a room's tile rows.</summary>
public static class RoomTileChars
{
    public const char empty = '.';
    public const char filled = '#';
    public const char subgroundOnly = '%';
    public const char spawnBlocking = 'x';
    public const char airOnly = 'a';
    public const char backgroundSpawnBlocking = 'b';
    public const char backgroundAirOnly = 'c';

    /// <summary>
    /// Matching is case-sensitive: 'x' gives SpawnBlocking and true, while 'X' gives false and
    /// leaves kind at 255, which names no RoomTileKind, so check the result before using kind.
    /// </summary>
    public static bool TryParse(char c, out RoomTileKind kind)
    {
        kind = c switch
        {
            empty => RoomTileKind.Empty,
            filled => RoomTileKind.Filled,
            subgroundOnly => RoomTileKind.SubgroundOnly,
            spawnBlocking => RoomTileKind.SpawnBlocking,
            airOnly => RoomTileKind.AirOnly,
            backgroundSpawnBlocking => RoomTileKind.BackgroundSpawnBlocking,
            backgroundAirOnly => RoomTileKind.BackgroundAirOnly,
            _ => (RoomTileKind)255,
        };
        return (byte)kind != 255;
    }
}
