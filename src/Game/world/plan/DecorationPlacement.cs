namespace Stonewake.World.Plan;

/// <summary>Where a decoration grows.</summary>
public enum DecorationPlacement : byte
{
    Floor = 0,
    Ceiling = 1,
}
