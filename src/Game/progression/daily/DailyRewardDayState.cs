/*
 * Classifies a streak day by its position against the next reward.
 */
namespace Stonewake.Progression.Daily;

public enum DailyRewardDayState
{
    Claimed = 0,
    Current = 1,
    Future = 2,
    Lost = 3,
}
