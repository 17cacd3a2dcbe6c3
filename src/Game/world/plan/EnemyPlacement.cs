namespace Stonewake.World.Plan;

/// <summary>How an enemy kind sits in a free space.</summary>
public enum EnemyPlacement : byte
{
    /// <summary>Stands on the floor.</summary>
    Floor = 0,

    /// <summary>Hangs from a ceiling.</summary>
    Ceiling = 1,

    /// <summary>Floats in the middle of the space.</summary>
    Air = 2,
}
