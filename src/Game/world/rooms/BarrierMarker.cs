namespace Stonewake.World.Rooms;

/// <summary>A thin wall across a passage, standing on its bottom cell.</summary>
public struct BarrierMarker
{
    public Int2 bottom;
    public int height;
    public DoorSide side;
}
