/*
 * Numbers a Shatterclaw's phases; 0, the value an unset field holds, is Idle.
 */
namespace Stonewake.Enemies;

public enum ShatterclawState
{
    Idle = 0,
    Charging = 1,
    Attacking = 2,
    Recovering = 3,
    Slamming = 4,
    Retracting = 5,
    Emerging = 6,
    Hiding = 7,
}
