namespace Stonewake.World.Rooms;

/// <summary>Where a sector gate stands: its floor cell and how tall it is.</summary>
public struct GateMarker
{
    public Int2 bottom;
    public float height;
}
