namespace Stonewake.World.Rooms;

/// <summary>Which edge of a room a door is on.</summary>
public enum DoorSide : byte
{
    Left = 0,
    Right = 1,
}
