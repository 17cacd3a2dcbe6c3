namespace Stonewake.Enemies;

public enum ThumperState
{
    Idle = 0,
    Charging = 1,
    Attacking = 2,

    /// <summary>Named with the others but never entered.</summary>
    Recharging = 3,
}
