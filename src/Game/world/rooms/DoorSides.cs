namespace Stonewake.World.Rooms;

public static class DoorSides
{
    /// <summary>The side as seen after mirroring the room when <paramref name="flipped"/> is set.</summary>
    public static DoorSide Flip(DoorSide side, bool flipped) =>
        flipped ? (side == DoorSide.Left ? DoorSide.Right : DoorSide.Left) : side;
}
