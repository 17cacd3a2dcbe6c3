namespace Stonewake.World.Rooms;

/// <summary>A doorway on a room edge: its lowest open cell, how many cells tall, and its side.</summary>
public struct Door
{
    public Int2 bottom;
    public int height;
    public DoorSide side;
}
