/*
 * Stages of the Cyclovane's attack, entered in numeric order before returning to Idle.
 */
namespace Stonewake.Enemies;

public enum CyclovaneState
{
    Idle = 0,
    Aiming = 1,
    Priming = 2,
    Shooting = 3,
}
