using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression;

/// <summary>
/// What the progression holds for the booted game and does not save: the single-instance
/// managers, the hooks and services the composition root binds, the run's crate and collected
/// items, and the tutorial's and tests' switches. The boot begins a fresh one.
/// </summary>
public sealed class ProgressionWiring
{
    // CrateManager.
    public CrateManager? crateManager;
    public bool freeCrateSpeedups;
    public PotentialCrate? potentialCrate;

    // DailyRewardManager.
    public DailyRewardManager? dailyRewardManager;

    // PromoCodeManager.
    public PromoCodeManager? promoCodeManager;
    public IPromoCodeBackend promoCodeBackend = OfflinePromoCodeBackend.instance;

    // ProgressionServices.
    public INetworkClock clock = SystemNetworkClock.instance;
    public IProgressionNotifications notifications = SilentServices.instance;
    public IDialogs dialogs = SilentServices.instance;
    public IMenuShell shell = SilentServices.instance;
    public ICrateMenu crateMenu = SilentServices.instance;
    public IShopMenu shopMenu = SilentServices.instance;
    public IDailyRewardMenu dailyRewardMenu = SilentServices.instance;
    public IRewardReveal reveal = SilentServices.instance;
    public IGoalsMenu goalsMenu = SilentServices.instance;
    public IDailyRewardStore dailyRewardStore = Core.Seams.Placeholder<IDailyRewardStore>(new MemoryDailyRewardStore());

    // ShardsManager.
    public ShardsManager? shardsManager;

    // ShopManager.
    public ShopManager? shopManager;

    // GoalsManager.
    public GoalsManager? goalsManager;

    // FusionManager.
    public FusionManager? fusionManager;

    // InventoryManager.
    public InventoryManager? inventoryManager;
    public CountedSet<ItemInstance> collectedItems = new();
    public CountedSet<ItemInstance> possibleBonusItems = new();
    public bool potentialCrateEarned;

    // LoadoutManager.
    public LoadoutManager? loadoutManager;

    // ProgressionHooks.
    public IProgressionMenus menus = new ProgressionHooks.NoHooks();
    public INoticeSink notices = new ProgressionHooks.NoHooks();
    public IAnalyticsSink analytics = new ProgressionHooks.NoHooks();
    public ISaveRequester saves = new ProgressionHooks.NoHooks();
    public ITutorialState tutorial = new ProgressionHooks.NoHooks();
    public IProgressEvents events = new ProgressionHooks.NoHooks();
    public Func<bool> isInGame = Core.Seams.Placeholder<Func<bool>>(static () => false);

    // ProgressionTicker.
    public ProgressionTicker? progressionTicker;

    // RewardsManager.
    public RewardsManager? rewardsManager;

    // AchievementReporter.
    public IAchievementService achievementService = new NoAchievementService();
    public bool achievementsSignedIn;
    public bool achievementsLoaded;
    public Dictionary<string, AchievementRecord> achievementsById = new(StringComparer.Ordinal);

    // UnlockManager.
    public UnlockManager? unlockManager;
    public Func<WorldId, int> itemsNeededToUnlock = UnlockManager.ItemsNeededFromContent;

    /// <summary>The booted game's progression wiring; never null.</summary>
    public static ProgressionWiring Current
    {
        get => InstanceSlot<ProgressionWiring>.Value;
        private set => InstanceSlot<ProgressionWiring>.Value = value;
    }

    /// <summary>A fresh wiring replaces the current one; the composition root calls it at boot.</summary>
    public static ProgressionWiring Begin()
    {
        Current = new ProgressionWiring();
        return Current;
    }
}
