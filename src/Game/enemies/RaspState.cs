/*
 * Phases `FixedUpdate` switches on: cruise, brake to charge, then dash.
 */
namespace Stonewake.Enemies;

public enum RaspState
{
    Normal = 0,
    DashCharging = 1,
    Dashing = 2,
}
