/*
 * Three exclusive states with explicit values; a default-initialised field reads as Idle.
 */
namespace Stonewake.Enemies;

public enum SpringkingState
{
    Idle = 0,
    Leaping = 1,
    Stuck = 2,
}
