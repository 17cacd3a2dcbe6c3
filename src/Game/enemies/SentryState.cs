/*
 * Firing cycle of a Sentry; only Aiming follows the target, and Priming keeps the angle.
 */
namespace Stonewake.Enemies;

public enum SentryState
{
    Idle = 0,
    Aiming = 1,
    Priming = 2,
    Shooting = 3,
}
