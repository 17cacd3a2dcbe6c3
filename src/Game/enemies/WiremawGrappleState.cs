/*
 * Names the phases that WiremawGrapple switches on in PhysicsStep and FrameStep.
 */
namespace Stonewake.Enemies;

public enum WiremawGrappleState
{
    Shooting = 0,
    Returned = 1,
    Returning = 2,
    Reeling = 3,
}
