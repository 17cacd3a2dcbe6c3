namespace Stonewake.Enemies;

public enum ThornheadState
{
    /// <summary>Clinging to the ceiling, walking it.</summary>
    Idle = 0,
    Falling = 1,

    /// <summary>Down on the floor, its hook going up or holding.</summary>
    Landed = 2,

    /// <summary>Reeled back up to the ceiling.</summary>
    Ascending = 3,
}
