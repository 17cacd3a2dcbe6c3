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
    public static INetworkClock clock { get => ProgressionWiring.Current.clock; set => ProgressionWiring.Current.clock = value; }
    public static IProgressionNotifications notifications { get => ProgressionWiring.Current.notifications; set => ProgressionWiring.Current.notifications = value; }
    [Core.Seam]
    public static IDialogs dialogs { get => ProgressionWiring.Current.dialogs; set => ProgressionWiring.Current.dialogs = value; }

    [Core.Seam]
    public static IMenuShell shell { get => ProgressionWiring.Current.shell; set => ProgressionWiring.Current.shell = value; }
    public static ICrateMenu crateMenu { get => ProgressionWiring.Current.crateMenu; set => ProgressionWiring.Current.crateMenu = value; }
    public static IShopMenu shopMenu { get => ProgressionWiring.Current.shopMenu; set => ProgressionWiring.Current.shopMenu = value; }
    public static IDailyRewardMenu dailyRewardMenu { get => ProgressionWiring.Current.dailyRewardMenu; set => ProgressionWiring.Current.dailyRewardMenu = value; }
    public static IRewardReveal reveal { get => ProgressionWiring.Current.reveal; set => ProgressionWiring.Current.reveal = value; }
    public static IGoalsMenu goalsMenu { get => ProgressionWiring.Current.goalsMenu; set => ProgressionWiring.Current.goalsMenu = value; }
    [Core.Seam]
    public static IDailyRewardStore dailyRewardStore { get => ProgressionWiring.Current.dailyRewardStore; set => ProgressionWiring.Current.dailyRewardStore = value; }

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
