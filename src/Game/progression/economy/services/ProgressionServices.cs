using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Economy.Services;

/// <summary>
/// The outside world of the crates, rewards, shop, shards, daily rewards and goals: the clock and the
/// menus, dialogs, analytics, notifications and saving they call. Each defaults to something that
/// works headless; the subsystems that own the real ones replace them at boot.
/// </summary>
public static class ProgressionServices
{
    [Core.Seam]
    public static INetworkClock clock = SystemNetworkClock.instance;
    public static IProgressionNotifications notifications = SilentServices.instance;
    [Core.Seam]
    public static IDialogs dialogs = SilentServices.instance;

    [Core.Seam]
    public static IMenuShell shell = SilentServices.instance;
    public static ICrateMenu crateMenu = SilentServices.instance;
    public static IShopMenu shopMenu = SilentServices.instance;
    public static IDailyRewardMenu dailyRewardMenu = SilentServices.instance;
    public static IRewardReveal reveal = SilentServices.instance;
    public static IGoalsMenu goalsMenu = SilentServices.instance;
    [Core.Seam]
    public static IDailyRewardStore dailyRewardStore = Core.Seams.Placeholder<IDailyRewardStore>(new MemoryDailyRewardStore());

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        clock = SystemNetworkClock.instance;
        notifications = SilentServices.instance;
        dialogs = SilentServices.instance;
        shell = SilentServices.instance;
        crateMenu = SilentServices.instance;
        shopMenu = SilentServices.instance;
        dailyRewardMenu = SilentServices.instance;
        reveal = SilentServices.instance;
        goalsMenu = SilentServices.instance;
        dailyRewardStore = new MemoryDailyRewardStore();
    }
}
