/*
 * Names the Wiremaw's phases; WiremawGrapple.Finish leaves the owner's resistance alone during
 * Chomping.
 */
namespace Stonewake.Enemies;

public enum WiremawState
{
    Idle = 0,
    Charging = 1,
    Shooting = 2,
    Chomping = 3,
}
