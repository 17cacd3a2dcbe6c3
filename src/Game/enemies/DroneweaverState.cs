/*
 * Phases that Droneweaver steps through; Priming comes before Attacking despite its higher number.
 */
namespace Stonewake.Enemies;

public enum DroneweaverState
{
    Idle = 0,
    Building = 1,
    Attacking = 2,
    Priming = 3,
}
