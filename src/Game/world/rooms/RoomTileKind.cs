namespace Stonewake.World.Rooms;

/// <summary>What one cell of a room template is.</summary>
public enum RoomTileKind : byte
{
    /// <summary>Open air; enemies and decorations may go here.</summary>
    Empty = 0,

    /// <summary>Ground.</summary>
    Filled = 1,

    /// <summary>No ground here, but the background layers treat it as solid.</summary>
    SubgroundOnly = 2,

    /// <summary>Open air where nothing spawns.</summary>
    SpawnBlocking = 3,

    /// <summary>Open air where only flying things go.</summary>
    AirOnly = 4,

    /// <summary>Open air, spawn-blocking only for the foreground layers.</summary>
    BackgroundSpawnBlocking = 5,

    /// <summary>Open air, flyers only, as seen by the foreground layers.</summary>
    BackgroundAirOnly = 6,
}
