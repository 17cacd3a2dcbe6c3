namespace Stonewake.World.Rooms;

/// <summary>A damaging strip lying on the floor, from its left cell.</summary>
public struct GroundHazardMarker
{
    public Int2 left;
    public int width;
}
