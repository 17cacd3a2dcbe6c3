/*
 * Counts how often the daily reward menu is asked to open.
 */
using Stonewake.Progression.Daily;

namespace Stonewake.Game.Tests.Progression.Daily;

internal sealed class CountingDailyRewardMenu : IDailyRewardMenu
{
    public int opened;

    public void Open() => opened++;
}
