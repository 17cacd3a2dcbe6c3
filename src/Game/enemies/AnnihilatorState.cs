/*
 * Names the four numbered phases idle, cooling down, charging and firing, with Idle as the default
 * value.
 */
namespace Stonewake.Enemies;

public enum AnnihilatorState
{
    Idle = 0,
    CoolingDown = 1,
    Charging = 2,
    Firing = 3,
}
