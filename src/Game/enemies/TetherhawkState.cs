/*
 * Names a Tetherhawk's phases, with explicit values running from 0 to 6.
 */
namespace Stonewake.Enemies;

public enum TetherhawkState
{
    Idle = 0,
    TuskAiming = 1,
    TuskCooldown = 2,
    ZapDelay = 3,
    ZapChargeup = 4,
    Zapping = 5,
    Recovering = 6,
}
