/*
 * Names the phases of the dive cycle; the zero value is Idle.
 */
namespace Stonewake.Enemies;

public enum ReaverState
{
    Idle = 0,
    Priming = 1,
    Dashing = 2,
    Stuck = 3,
    Recovering = 4,
}
