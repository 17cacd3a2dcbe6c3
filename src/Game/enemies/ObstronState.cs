/*
 * Steps of the Obstron's bomb cycle, which StepStates moves from Idle through Loading and Shooting
 * back to Idle.
 */
namespace Stonewake.Enemies;

public enum ObstronState
{
    Idle = 0,
    Loading = 1,
    Shooting = 2,
}
