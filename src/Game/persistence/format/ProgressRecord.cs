using Stonewake.Data;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Persistence.Format;

/// <summary>
/// The "save" file: everything achieved on one save slot. Arrays per world are indexed by world,
/// per rarity slot by rarity + 1 (Relic at 0), per rarity by rarity value (Scrap at 0).
/// </summary>
public sealed class ProgressRecord : SaveRecord
{
    /// <summary>The Shop tab's index in <see cref="UnlockedTabs"/>.</summary>
    public const int shopTab = 6;

    /// <summary>Unix milliseconds of saving.</summary>
    public long Timestamp { get; set; }

    public long PlayTime { get; set; }

    public long FullPlayTime { get; set; }

    /// <summary>Per rarity slot, the entry of every item type.</summary>
    public Dictionary<ItemObject, InventoryEntry>[] Inventory { get; set; } = [];

    public ItemInstance HullSlot { get; set; }

    public ItemInstance[] WeaponSlots { get; set; } = [];

    public ItemInstance[] TechSlots { get; set; } = [];

    public ItemInstance[] AuxTechSlots { get; set; } = [];

    public ushort SelectedLoadout { get; set; }

    /// <summary>The saved loadouts; the selected one is null (its content is the fitted slots).</summary>
    public Loadout?[] Loadouts { get; set; } = [];

    public StoredCrate?[] StoredCrates { get; set; } = [];

    public OpeningCrate?[] OpeningCrates { get; set; } = [];

    public long[] LastHarvestedTimes { get; set; } = [];

    public long[] HarvestCooldowns { get; set; } = [];

    public ushort BoughtStoredCrateSlots { get; set; }

    public ushort BoughtOpeningCrateSlots { get; set; }

    public int[] OpenedCratesByWorld { get; set; } = [];

    public int TotalOpenedCrates { get; set; }

    public ItemInstance FuseCatalyst { get; set; }

    public ItemStack[] FusePool { get; set; } = [];

    public byte FuseStackLevelIndex { get; set; }

    public int[] CollectedItemsOfRarity { get; set; } = [];

    public int TotalCollectedItems { get; set; }

    public int[] ItemsUsedForFusing { get; set; } = [];

    public int[] ItemsCreatedByFusing { get; set; } = [];

    public Rarity HighestHullRarity { get; set; }

    public double[] EnemyLootSums { get; set; } = [];

    public double[] CrateLootSums { get; set; } = [];

    public double[] BonusLootSums { get; set; } = [];

    public Dictionary<EnemyObject, EnemyEncounterStats> EnemyStats { get; set; } = [];

    public WorldId SelectedWorld { get; set; }

    public WorldId SelectedCompendiumWorld { get; set; }

    public byte SelectedCompendiumEnemy { get; set; }

    public bool[] UnlockedTabs { get; set; } = [];

    public WorldId HighestUnlockedWorld { get; set; }

    public WorldId HighestCompletedWorld { get; set; }

    public byte[] BoostLevels { get; set; } = [];

    public byte[] CompletedBoostLevels { get; set; } = [];

    public bool NextWorldReadyToUnlock { get; set; }

    public bool HasCheckedNewWorld { get; set; }

    /// <summary>255 once the tutorial is completed.</summary>
    public byte CurrentTutorialLevel { get; set; }

    public bool ExplainedItemEquipping { get; set; }

    public bool ExplainedUpgradedItems { get; set; }

    public bool ExplainedLoadouts { get; set; }

    public bool ExplainedShop { get; set; }

    public bool HasShownLockedQuarry { get; set; }

    public bool ShouldExplainCompendium { get; set; }

    public bool ShouldExplainShop { get; set; }

    public bool ShouldGuideToPlayButton { get; set; }

    public int ClaimedGoals { get; set; }

    public int GoalSeed { get; set; }

    public Dictionary<GoalType, GoalProgressRecord> Goals { get; set; } = [];

    public int ShopRefreshIntervalIndex { get; set; }

    public CrateOffer[] CrateOffers { get; set; } = [];

    public ItemOffer[] ItemOffers { get; set; } = [];

    public int FreeShardsClaimedInInterval { get; set; }

    public int PaidShopRefreshesInInterval { get; set; }

    public long ShardCount { get; set; }

    public bool HasFollowedYT { get; set; }

    public bool HasFollowedTwitter { get; set; }

    public bool HasFollowedReddit { get; set; }

    public bool HasFollowedDiscord { get; set; }

    public string[] ClaimedPromoCodes { get; set; } = [];

    /// <summary>The rolled next day; null in a new save.</summary>
    public DailyRewardDay? NextDailyReward { get; set; }

    public int DailyRewardStreakLength { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long NextDailyRewardReadyTime { get; set; }

    /// <summary>-1 while the streak has not expired.</summary>
    public long DailyRewardStreakRenewalCost { get; set; }

    /// <summary>Upgrades what older versions stored differently.</summary>
    public override void AfterLoad(int storedVersion)
    {
        if (storedVersion <= 4)
        {
            // The Shop tab used to unlock with the tutorial; whether it was open says whether it was explained.
            if (UnlockedTabs.Length <= shopTab)
            {
                throw new SaveFormatException("a version-" + storedVersion + " file with " + UnlockedTabs.Length + " menu tabs (at least 7 expected)");
            }

            ExplainedShop = UnlockedTabs[shopTab];
            UnlockedTabs[shopTab] = true;
        }

        if (storedVersion <= 7)
        {
            // Versions before 8 kept no Relic slot in the per-rarity arrays: it goes in front.
            Inventory = [[], .. Inventory];
            CollectedItemsOfRarity = [0, .. CollectedItemsOfRarity];
            ItemsUsedForFusing = [0, .. ItemsUsedForFusing];
            ItemsCreatedByFusing = [0, .. ItemsCreatedByFusing];
        }
    }
}
