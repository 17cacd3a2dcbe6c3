namespace Stonewake.World.Rooms;

/// <summary>A pool: its lowest-left cell, width, depth and the heights of its two banks.</summary>
public struct WaterMarker
{
    public Int2 left;
    public int width;
    public int maxDepth;
    public int leftWallHeight;
    public int rightWallHeight;
}
