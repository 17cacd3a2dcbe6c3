namespace Stonewake.Data;

/// <summary>Where the level builder puts an enemy kind inside a free space.</summary>
public enum EnemyPositioning
{
    /// <summary>Standing on the floor of the space.</summary>
    Ground = 0,

    /// <summary>Hanging from the ceiling of the space.</summary>
    Ceiling = 1,

    /// <summary>Floating in the middle of the space.</summary>
    Air = 2,
}
