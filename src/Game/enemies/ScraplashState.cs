/*
 * Firing cycle of a Scraplash, advanced in its FixedUpdate; losing the target while Aiming returns
 * to Idle.
 */
namespace Stonewake.Enemies;

public enum ScraplashState
{
    Idle = 0,
    Aiming = 1,
    Priming = 2,
    Shooting = 3,
}
