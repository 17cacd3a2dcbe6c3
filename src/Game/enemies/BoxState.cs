/*
 * Names the phases Box.FixedUpdate switches on; a new Box starts at zero, Idle.
 */
namespace Stonewake.Enemies;

public enum BoxState
{
    Idle = 0,
    Sliding = 1,
    Rolling = 2,
    Bouncing = 3,
}
