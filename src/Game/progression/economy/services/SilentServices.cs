using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Economy.Services;

/// <summary>Every progression hook doing nothing, so the rules run headless.</summary>
public sealed class SilentServices :
    IProgressionNotifications,
    IDialogs,
    IMenuShell,
    ICrateMenu,
    IShopMenu,
    IGoalsMenu,
    IDailyRewardMenu,
    IRewardReveal
{
    public static readonly SilentServices instance = new();
}
