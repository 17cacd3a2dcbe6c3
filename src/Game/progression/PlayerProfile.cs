using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Tutorial;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression;

/// <summary>
/// The player's lasting state, created at boot before the save is handed over: what a load fills
/// and a save captures. The managers read it through their members.
/// </summary>
public sealed class PlayerProfile
{
    public InventoryState inventory = new();
    public UnlockState unlocks = UnlockState.Live();
    public FusionState fusion = new();
    public CrateState crates = new();
    public LoadoutState loadouts = new();
    public ShopState shop = new();
    public TutorialState tutorial = new();

    // The daily rewards' streak.
    public DailyRewardStreak currentStreak = new([]);
    public DailyRewardDay nextReward = new(1, []);
    public DateTimeOffset nextDailyRewardReadyTime;
    public long nextDailyRewardReadyTimeMs;
    public bool streakExpired;
    public long streakRenewalShardCost = -1;
    public bool streakDetailsLoaded;
    public bool streakSavePending;

    // Promo codes already claimed.
    public List<string> claimedPromoCodes = [];

    // Shards: the true count and the one the counter shows.
    public long trueShardCount;
    public long visualShardCount;
    public float shardCounterCooldown;

    // The shop.
    public double intervalCompletion;
    public bool isPremiumPlayer;

    // Goals.
    public IGoalState goalState = new LiveGoalState();
    public int claimedGoalsCount;
    public int goalSeed;

    // The lowest rarity of each item obtained so far.
    public Dictionary<ItemObject, Rarity> itemMinRaritiesObtained = [];

    // What the saved loadouts hold.
    public CountedSet<ItemInstance> loadoutsCost = new();
    public CountedSet<ItemInstance> currentEquippedItemSet = new();
    public CountedSet<ItemInstance> netLoadoutsCost = new();

    // Unlocks.
    public bool hasUnlockedLoadouts;

    /// <summary>The profile of this boot; never null.</summary>
    public static PlayerProfile Current
    {
        get => InstanceSlot<PlayerProfile>.Value;
        private set => InstanceSlot<PlayerProfile>.Value = value;
    }

    /// <summary>A fresh profile replaces the current one; the boot calls it before it hands over the save.</summary>
    public static PlayerProfile Begin()
    {
        Current = new PlayerProfile();
        return Current;
    }
}
