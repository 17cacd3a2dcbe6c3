namespace Stonewake.World.Rooms;

/// <summary>
/// A one-way platform (or ground that breaks when touched). <c>depth</c> holds, per column, how far
/// its supports reach down to the floor.
/// </summary>
public struct PlatformMarker
{
    public Int2 left;
    public int width;
    public int[]? depth;
    public bool isBreakable;
    public bool connectingLeft;
    public bool connectingRight;
}
