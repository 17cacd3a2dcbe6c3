namespace Stonewake.World.Rooms;

/// <summary>The moving grounds a room can carry.</summary>
public enum FloatingPlatformKind : byte
{
    Floating = 0,
    Hoverpad = 1,
    Elevator = 2,
    MovingCrates = 3,
    Loadstrider = 4,
}
