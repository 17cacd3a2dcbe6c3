namespace Stonewake.Run.Autoplay;

/// <summary>What one tile of the level is to the bot.</summary>
[Flags]
public enum NavCell : byte
{
    Empty = 0,

    /// <summary>Blocks from every side: ground tiles, barriers, closed gates, still floating pads.</summary>
    Solid = 1,

    /// <summary>A one-way platform's top lies on this tile's upper edge: stood on from above, passed from below.</summary>
    PlatformTop = 2,

    /// <summary>A damaging strip lies on the floor of this tile: never a place to stop.</summary>
    Hazard = 4,

    /// <summary>Water or another liquid fills this tile: it drags and buoys a hull in it.</summary>
    Liquid = 8,
}
