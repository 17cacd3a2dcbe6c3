namespace Stonewake.Enemies;

/// <summary>Where one leg is in its step: resting, swinging to its goal, hanging poised, coming down.</summary>
public enum StridelordLegState
{
    Idle = 0,
    Moving = 1,
    Charging = 2,
    Slamming = 3,
}
