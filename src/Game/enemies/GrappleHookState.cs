namespace Stonewake.Enemies;

public enum GrappleHookState
{
    /// <summary>Flying out to its anchor.</summary>
    Shooting = 0,

    /// <summary>Holding at its anchor.</summary>
    Idle = 1,

    /// <summary>Stowed at its mount, hidden.</summary>
    Returned = 2,

    /// <summary>Pulling back in to its mount.</summary>
    Returning = 3,
}
