/*
 * Names a Flareling's four states; an unset field reads as Idle.
 */
namespace Stonewake.Enemies;

public enum FlarelingState
{
    Idle = 0,
    Priming = 1,
    Charging = 2,
    Firing = 3,
}
