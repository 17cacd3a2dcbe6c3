/*
 * Declares what each version of the progress file holds and ties the newest to the running game.
 * Build takes the ids of a version from the membership table and asks Dimension and Field for a
 * codec per id; the live flag decides whether that codec is bound to the game and the record or
 * can only read. Dimensions are the counts and type tables that size the arrays and dictionaries,
 * so a count and the list it measures must come from the same live data. Getters run at capture,
 * and small helpers clamp numbers to the stored width.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using static Stonewake.Persistence.Format.SaveDimensionId;
using static Stonewake.Persistence.Format.SaveFieldId;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// The "save" file in all nine versions. Version 8 is bound to the live managers; the older ones
/// are declared with the same codecs and only read. Membership per version is the table below,
/// ids ascending in every version.
/// </summary>
public static class ProgressFileSchema
{
    public const string name = "save";

    /// <summary>
    /// Also the index of the last row of membership, where the row number is the version, so that
    /// table must have newestVersion + 1 rows. A new version needs a new row, and the literal 8 in
    /// Field must keep meaning the first version with the Relic slot.
    /// </summary>
    public const int newestVersion = 8;

    /// <summary>The enemy id that version 1 stored under its old name.</summary>
    public static readonly IReadOnlyDictionary<string, string> version1EnemyRenames = new Dictionary<string, string> { ["scrapblight"] = "scraplash" };

    // Per version: its dimensions and fields, as id ranges.
    private static readonly (string dimensions, string fields)[] membership =
    [
        ("0,2-5,8-10,14,15", "0-6,10,11,18,19,21,23,24,26-37,40"),
        ("0,2-5,8-10,14,15", "0-6,10-13,18,19,21,23,24,26-37,40"),
        ("0,2-5,8-12,14-16", "0-6,10-19,21-42,45-54,57"),
        ("0,2-5,8-12,14-16", "0-6,10-19,21-42,45-54,57,63-66"),
        ("0,2-5,8-12,14-16", "0-6,10-19,21-42,45-54,57-59,63-66"),
        ("0,2-5,7-12,14-16", "0-6,8-54,57-59,63-66"),
        ("0,2-5,7-12,14-16", "0-6,8-59,63-66"),
        ("0,2-5,7-16", "0-6,8-66"),
        ("0-16", "0-66"),
    ];

    /// <summary>The dimension ids of a version, in file order.</summary>
    public static IReadOnlyList<SaveDimensionId> DimensionsOf(int version) => [.. Ranges(membership[version].dimensions).Select(i => (SaveDimensionId)i)];

    /// <summary>The field ids of a version, in file order.</summary>
    public static IReadOnlyList<SaveFieldId> FieldsOf(int version) => [.. Ranges(membership[version].fields).Select(i => (SaveFieldId)i)];

    /// <summary>
    /// Creates the file type from the newest version down to 0. The item catalogue, enemy types and
    /// enemy lookup are read from sources while this runs and handed to the type tables; the clock,
    /// play times, menus and tutorial are read inside getters, so replacing those on sources later
    /// takes effect at the next capture.
    /// </summary>
    public static SaveFileType<ProgressRecord> Build(ProgressSources sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var versions = new SaveSchemaVersion[newestVersion + 1];
        for (var v = newestVersion; v >= 0; v--)
        {
            // Just one version is live. For the others the getters, setters and defaults passed
            // below are dropped, and ValueField throws if such a field is captured or stored into
            // a record.
            var live = v == newestVersion;
            var version = live ? new SaveSchemaVersion(v) : new LegacySchemaVersion(v);
            foreach (var id in DimensionsOf(v))
            {
                // A field names its dimension by id, as WeaponSlots does WeaponCount, so a row of
                // membership that lists a field must list its dimension too.
                version.Add(id, Dimension(id, v, live, sources));
            }

            foreach (var id in FieldsOf(v))
            {
                // A version may gain an id in the middle of the order: field 7 is found only in
                // version 8, between 6 and 8.
                version.Add(id, Field(id, v, live, sources));
            }

            // Newest first, the order UserValuesFileSchema uses too: version 8 goes to index 0,
            // version 5 to index 3 and version 0 to index 8.
            versions[newestVersion - v] = version;
        }

        return new SaveFileType<ProgressRecord>(name, versions);
    }

    /// <summary>
    /// Picks the codec of a count or type table. Live counts call their getter at capture, while
    /// the older forms have none and take the number from the file. The width is part of the
    /// format: ClaimedPromoCodeCount is an int, the other counts are a byte or a ushort. The
    /// version number matters only to EnemyTypes, where version 1 gets the rename map.
    /// </summary>
    private static SaveDimension Dimension(SaveDimensionId id, int version, bool live, ProgressSources s) => id switch
    {
        RarityCount => Byte(live, () => RarityTable.rarityCount),
        TrueRarityCount => Byte(live, () => RarityTable.allRarityCount),
        WorldCount => Byte(live, () => WorldIdHelpers.worldCount),
        TabCount => Byte(live, () => UnlockManager.unlockedTabs.Length),
        WeaponCount => UShort(live, () => InventoryManager.weaponSlots.Length),
        TechCount => UShort(live, () => InventoryManager.techSlots.Length),
        AuxTechCount => UShort(live, () => InventoryManager.auxTechSlots.Length),
        LoadoutCount => UShort(live, () => LoadoutManager.loadoutCount),
        StoredCrateCount => UShort(live, () => CrateManager.SavedStoredCrates().Length),
        OpeningCrateCount => UShort(live, () => CrateManager.openingCrates.Length),
        FusePoolSize => UShort(live, () => FusionManager.fusePool.DistinctCount),
        CrateOfferCount => Byte(live, () => ShopManager.currentCrateOffers.Length),
        ItemOfferCount => Byte(live, () => ShopManager.currentItemOffers.Length),
        ClaimedPromoCodeCount => live
            ? SaveDimension.Counter<IntCount, int>(() => PromoCodeManager.claimedPromoCodes.Count)
            : SaveDimension.LegacyCounter<IntCount>(),
        ItemTypes => live ? ItemTypeTable.Live(s.itemCatalogue) : ItemTypeTable.Legacy(s.itemCatalogue),
        EnemyTypes => live
            ? EnemyTypeTable.Live(s.enemyTypes, s.findEnemy)
            : EnemyTypeTable.Legacy(s.findEnemy, version == 1 ? version1EnemyRenames : null),
        GoalTypes => live ? GoalTypeTable.Live(() => GoalsManager.goalTypes) : GoalTypeTable.Legacy(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a dimension of the progress file"),
    };

    /// <summary>
    /// Picks the codec of a field and, for the live version, where its value comes from and where
    /// it goes in the record. A field's value type has to be the same in all versions, because
    /// ValueField.CopyFrom expects an older field of the same kind. An id with no case throws while
    /// the schema is built, so an id added to membership alone fails at once.
    /// </summary>
    private static SaveField Field(SaveFieldId id, int version, bool live, ProgressSources s)
    {
        // Versions before 8 kept the per-rarity-slot arrays without the Relic slot.
        var raritySlots = version >= 8 ? TrueRarityCount : RarityCount;
        // Some rows carry rules of their own. CurrentTutorialLevel is 255 when the tutorial is
        // completed, and an unfinished level is clamped to 254 so it can't be taken for that mark:
        // level 12 is stored as 12, level 300 as 254. DailyRewardStreakRenewalCost is -1 while the
        // streak has not expired, which keeps that state apart from a cost of 0. Timestamp and
        // GoalSeed work out their default when it is asked for, from the clock and at random.
        return id switch
        {
            Timestamp => Value<LongField, long>(live, () => s.nowMs(), (r, v) => r.Timestamp = v, () => s.nowMs()),
            PlayTime => Value<LongField, long>(live, () => s.playTime(), (r, v) => r.PlayTime = v, () => 0),
            FullPlayTime => Value<LongField, long>(live, () => s.fullPlayTime(), (r, v) => r.FullPlayTime = v, () => 0),
            Inventory => InventoryField(live, raritySlots),
            HullSlot => Value<ItemInstanceField, ItemInstance>(live, () => InventoryManager.equippedHull, (r, v) => r.HullSlot = v, () => ItemInstance.empty),
            WeaponSlots => ListOf<ItemInstanceField, ItemInstance>(live, SaveDimensionId.WeaponCount, () => InventoryManager.weaponSlots, (r, v) => r.WeaponSlots = v),
            TechSlots => ListOf<ItemInstanceField, ItemInstance>(live, SaveDimensionId.TechCount, () => InventoryManager.techSlots, (r, v) => r.TechSlots = v),
            AuxTechSlots => ListOf<ItemInstanceField, ItemInstance>(live, SaveDimensionId.AuxTechCount, () => InventoryManager.auxTechSlots, (r, v) => r.AuxTechSlots = v),
            SelectedLoadout => Value<UShortField, ushort>(live, () => Narrow16(LoadoutManager.selectedLoadout), (r, v) => r.SelectedLoadout = v, () => 0),
            Loadouts => ListOf<LoadoutField, Loadout?>(live, LoadoutCount, SavedLoadouts, (r, v) => r.Loadouts = v),
            StoredCrates => ListOf<StoredCrateField, StoredCrate?>(live, StoredCrateCount, CrateManager.SavedStoredCrates, (r, v) => r.StoredCrates = v),
            OpeningCrates => ListOf<OpeningCrateField, OpeningCrate?>(live, OpeningCrateCount, () => CrateManager.openingCrates, (r, v) => r.OpeningCrates = v),
            LastHarvestedTimes => ListOf<LongField, long>(live, WorldCount, () => CrateManager.worldLastHarvestedTimes, (r, v) => r.LastHarvestedTimes = v),
            HarvestCooldowns => ListOf<LongField, long>(live, WorldCount, () => CrateManager.worldHarvestCooldowns, (r, v) => r.HarvestCooldowns = v),
            BoughtStoredCrateSlots => Value<UShortField, ushort>(live, () => Narrow16(CrateManager.boughtStoredCrateSlots), (r, v) => r.BoughtStoredCrateSlots = v, () => 0),
            BoughtOpeningCrateSlots => Value<UShortField, ushort>(live, () => Narrow16(CrateManager.boughtOpeningCrateSlots), (r, v) => r.BoughtOpeningCrateSlots = v, () => 0),
            OpenedCratesByWorld => ListOf<IntField, int>(live, WorldCount, () => CrateManager.openedCratesByWorld, (r, v) => r.OpenedCratesByWorld = v),
            TotalOpenedCrates => Value<IntField, int>(live, () => CrateManager.totalOpenedCrates, (r, v) => r.TotalOpenedCrates = v, () => 0),
            FuseCatalyst => Value<ItemInstanceField, ItemInstance>(live, () => FusionManager.catalyst, (r, v) => r.FuseCatalyst = v, () => ItemInstance.empty),
            FusePool => ListOf<ItemStackField, ItemStack>(live, FusePoolSize, FuseStacks, (r, v) => r.FusePool = v),
            FuseStackLevelIndex => Value<ByteField, byte>(live, () => Narrow8(FusionManager.stackLevelIndex), (r, v) => r.FuseStackLevelIndex = v, () => 0),
            CollectedItemsOfRarity => ListOf<IntField, int>(live, raritySlots, () => InventoryManager.collectedItemsOfRarity, (r, v) => r.CollectedItemsOfRarity = v),
            TotalCollectedItems => Value<IntField, int>(live, () => InventoryManager.totalCollectedItems, (r, v) => r.TotalCollectedItems = v, () => 2),
            ItemsUsedForFusing => ListOf<IntField, int>(live, raritySlots, () => InventoryManager.itemsUsedForFusing, (r, v) => r.ItemsUsedForFusing = v),
            ItemsCreatedByFusing => ListOf<IntField, int>(live, raritySlots, () => InventoryManager.itemsCreatedByFusing, (r, v) => r.ItemsCreatedByFusing = v),
            HighestHullRarity => Value<RarityField, Rarity>(live, () => InventoryManager.highestHullRarityEquipped, (r, v) => r.HighestHullRarity = v, () => Rarity.Scrap),
            EnemyLootSums => ListOf<DoubleField, double>(live, RarityCount, () => InventoryManager.enemyLootSums, (r, v) => r.EnemyLootSums = v),
            CrateLootSums => ListOf<DoubleField, double>(live, RarityCount, () => InventoryManager.crateLootSums, (r, v) => r.CrateLootSums = v),
            BonusLootSums => ListOf<DoubleField, double>(live, RarityCount, () => InventoryManager.bonusLootSums, (r, v) => r.BonusLootSums = v),
            EnemyStats => live
                ? SaveField.Dictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(
                    EnemyTypes, kind => SaveField.ValueOf<EnemyStatsField, EnemyEncounterStats>(kind.stats ?? new EnemyEncounterStats()), Into<Dictionary<EnemyObject, EnemyEncounterStats>>((r, v) => r.EnemyStats = v))
                : SaveField.LegacyDictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(EnemyTypes),
            SelectedWorld => Value<WorldField, WorldId>(live, () => s.menus.SelectedWorld, (r, v) => r.SelectedWorld = v, () => WorldId.Scrapyard),
            SelectedCompendiumWorld => Value<WorldField, WorldId>(live, () => s.menus.SelectedCompendiumWorld, (r, v) => r.SelectedCompendiumWorld = v, () => WorldId.Scrapyard),
            SelectedCompendiumEnemy => Value<ByteField, byte>(live, () => Narrow8(s.menus.SelectedCompendiumEnemy), (r, v) => r.SelectedCompendiumEnemy = v, () => 0),
            UnlockedTabs => live
                ? SaveField.BoolArray(TabCount, SaveFormat.FillBoolsFromList(() => UnlockManager.unlockedTabs), Into<bool[]>((r, v) => r.UnlockedTabs = v))
                : SaveField.LegacyBoolArray(TabCount),
            HighestUnlockedWorld => Value<WorldField, WorldId>(live, () => UnlockManager.highestUnlockedWorld, (r, v) => r.HighestUnlockedWorld = v, () => WorldId.Scrapyard),
            HighestCompletedWorld => Value<WorldField, WorldId>(live, () => UnlockManager.highestCompletedWorld, (r, v) => r.HighestCompletedWorld = v, () => WorldId.Tutorial),
            BoostLevels => ListOf<ByteField, byte>(live, WorldCount, () => UnlockManager.boostLevels, (r, v) => r.BoostLevels = v),
            CompletedBoostLevels => ListOf<ByteField, byte>(live, WorldCount, () => UnlockManager.completedBoostLevels, (r, v) => r.CompletedBoostLevels = v),
            NextWorldReadyToUnlock => Flag(live, () => UnlockManager.nextWorldReadyToUnlock, (r, v) => r.NextWorldReadyToUnlock = v),
            HasCheckedNewWorld => Value<BoolField, bool>(live, () => UnlockManager.hasCheckedNewWorld, (r, v) => r.HasCheckedNewWorld = v, () => true),
            CurrentTutorialLevel => Value<ByteField, byte>(
                live, () => s.tutorial.CompletedTutorialLevel ? HeldTutorialProgress.completedLevel : Narrow8(s.tutorial.CurrentTutorialLevel, 254), (r, v) => r.CurrentTutorialLevel = v, () => 0),
            ExplainedItemEquipping => Flag(live, () => s.tutorial.ExplainedItemEquipping, (r, v) => r.ExplainedItemEquipping = v),
            ExplainedUpgradedItems => Flag(live, () => s.tutorial.ExplainedUpgradedItems, (r, v) => r.ExplainedUpgradedItems = v),
            ExplainedLoadouts => Flag(live, () => s.tutorial.ExplainedLoadouts, (r, v) => r.ExplainedLoadouts = v),
            ExplainedShop => Flag(live, () => s.tutorial.ExplainedShop, (r, v) => r.ExplainedShop = v),
            HasShownLockedQuarry => Flag(live, () => s.tutorial.HasShownLockedQuarry, (r, v) => r.HasShownLockedQuarry = v),
            ShouldExplainCompendium => Flag(live, () => s.tutorial.ShouldExplainCompendium, (r, v) => r.ShouldExplainCompendium = v),
            ShouldExplainShop => Flag(live, () => s.tutorial.ShouldExplainShop, (r, v) => r.ShouldExplainShop = v),
            ShouldGuideToPlayButton => Flag(live, () => s.tutorial.ShouldGuideToPlayButton, (r, v) => r.ShouldGuideToPlayButton = v),
            ClaimedGoals => Value<IntField, int>(live, () => GoalsManager.claimedGoalsCount, (r, v) => r.ClaimedGoals = v, () => 0),
            GoalSeed => Value<IntField, int>(live, () => GoalsManager.goalSeed, (r, v) => r.GoalSeed = v, RandomHelpers.AnyInt),
            Goals => live
                ? SaveField.Dictionary<GoalProgressField, GoalType, GoalProgressRecord>(
                    GoalTypes, type => SaveField.ValueOf<GoalProgressField, GoalProgressRecord>(GoalRecord(type)), Into<Dictionary<GoalType, GoalProgressRecord>>((r, v) => r.Goals = v))
                : SaveField.LegacyDictionary<GoalProgressField, GoalType, GoalProgressRecord>(GoalTypes),
            ShopRefreshIntervalIndex => Value<IntField, int>(live, () => ShopManager.lastIntervalIndex, (r, v) => r.ShopRefreshIntervalIndex = v, () => 0),
            CrateOffers => ListOf<CrateOfferField, CrateOffer>(live, CrateOfferCount, () => ShopManager.currentCrateOffers, (r, v) => r.CrateOffers = v),
            ItemOffers => ListOf<ItemOfferField, ItemOffer>(live, ItemOfferCount, () => ShopManager.currentItemOffers, (r, v) => r.ItemOffers = v),
            FreeShardsClaimedInInterval => Value<IntField, int>(live, () => ShopManager.freeShardsClaimedInInterval, (r, v) => r.FreeShardsClaimedInInterval = v, () => 0),
            PaidShopRefreshesInInterval => Value<IntField, int>(live, () => ShopManager.paidShopRefreshesInInterval, (r, v) => r.PaidShopRefreshesInInterval = v, () => 0),
            ShardCount => Value<LongField, long>(live, () => ShardsManager.trueShardCount, (r, v) => r.ShardCount = v, () => 0),
            HasFollowedYT => Flag(live, () => ShopManager.hasFollowedYT, (r, v) => r.HasFollowedYT = v),
            HasFollowedTwitter => Flag(live, () => ShopManager.hasFollowedTwitter, (r, v) => r.HasFollowedTwitter = v),
            HasFollowedReddit => Flag(live, () => ShopManager.hasFollowedReddit, (r, v) => r.HasFollowedReddit = v),
            HasFollowedDiscord => Flag(live, () => ShopManager.hasFollowedDiscord, (r, v) => r.HasFollowedDiscord = v),
            ClaimedPromoCodes => ListOf<StringField, string>(live, ClaimedPromoCodeCount, () => PromoCodeManager.claimedPromoCodes, (r, v) => r.ClaimedPromoCodes = v),
            NextDailyReward => Value<DailyRewardDayField, DailyRewardDay?>(live, () => DailyRewardManager.nextReward, (r, v) => r.NextDailyReward = v, () => null),
            SaveFieldId.DailyRewardStreakLength => Value<IntField, int>(live, () => DailyRewardManager.currentStreak.DayCount, (r, v) => r.DailyRewardStreakLength = v, () => 0),
            NextDailyRewardReadyTime => Value<LongField, long>(live, () => DailyRewardManager.nextDailyRewardReadyTimeMs, (r, v) => r.NextDailyRewardReadyTime = v, () => 0),
            DailyRewardStreakRenewalCost => Value<LongField, long>(
                live, () => DailyRewardManager.streakExpired ? DailyRewardManager.streakRenewalShardCost : -1, (r, v) => r.DailyRewardStreakRenewalCost = v, () => -1),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a field of the progress file"),
        };
    }

    /// <summary>
    /// The inventory is an array with one dictionary per rarity slot, each mapping an item type to
    /// its entry. The array's length comes from raritySlots and the keys from the ItemTypes table,
    /// with InventoryEntryOf giving the live entry for a type.
    /// </summary>
    private static ArrayField<DictionaryField<InventoryEntryField, ItemObject, InventoryEntry>, Dictionary<ItemObject, InventoryEntry>> InventoryField(
        bool live, SaveDimensionId raritySlots)
    {
        static DictionaryField<InventoryEntryField, ItemObject, InventoryEntry> Reader() =>
            SaveField.LegacyDictionary<InventoryEntryField, ItemObject, InventoryEntry>(ItemTypes);

        if (!live)
        {
            return SaveField.LegacyArray<DictionaryField<InventoryEntryField, ItemObject, InventoryEntry>, Dictionary<ItemObject, InventoryEntry>>(raritySlots, Reader);
        }

        // Each slot's dictionary is built with its own slot number for the lookup, and its setter
        // does nothing because the outer array hands all slots to the record's Inventory in one
        // step.
        return SaveField.Array<DictionaryField<InventoryEntryField, ItemObject, InventoryEntry>, Dictionary<ItemObject, InventoryEntry>>(
            raritySlots,
            SaveFormat.FillByIndex(slot => SaveField.Dictionary<InventoryEntryField, ItemObject, InventoryEntry>(
                ItemTypes, item => SaveField.ValueOf<InventoryEntryField, InventoryEntry>(InventoryEntryOf(slot, item)), static (_, _) => { })),
            Into<Dictionary<ItemObject, InventoryEntry>[]>((r, v) => r.Inventory = v),
            Reader);
    }

    /// <summary>
    /// Finds the live entry for an item, or gives a new blank one when the slot lies past the end
    /// of the inventory, the item is absent or its entry is null. With 6 live slots, slot 6 gives a
    /// blank. The length test must stay first to guard the index, and the blank is not added to the
    /// live inventory.
    /// </summary>
    private static InventoryEntry InventoryEntryOf(int slot, ItemObject item)
    {
        var inventory = InventoryManager.inventory;
        return slot < inventory.Length && inventory[slot].TryGetValue(item, out var entry) && entry is not null ? entry : new InventoryEntry();
    }

    // The selected loadout is the fitted slots; its entry is stored as none.
    private static IReadOnlyList<Loadout?> SavedLoadouts()
    {
        // Sized by loadoutCount, the number that the LoadoutCount dimension also saves, so list
        // and count agree even when the loadouts array is shorter.
        var saved = new Loadout?[LoadoutManager.loadoutCount];
        for (var i = 0; i < saved.Length; i++)
        {
            // Both tests run before the array is read. With loadoutCount 5, loadout 2 selected and
            // an array of 4, entries 0, 1 and 3 come from the array and entries 2 and 4 are null.
            saved[i] = i == LoadoutManager.selectedLoadout || i >= LoadoutManager.loadouts.Length ? null : LoadoutManager.loadouts[i];
        }

        return saved;
    }

    /// <summary>
    /// Lists the pool as item and count pairs. FusePoolSize saves the pool's DistinctCount, so the
    /// list has to have one stack per distinct item.
    /// </summary>
    private static IReadOnlyList<ItemStack> FuseStacks()
    {
        var stacks = new List<ItemStack>(FusionManager.fusePool.DistinctCount);
        foreach (var (item, count) in FusionManager.fusePool)
        {
            stacks.Add(new ItemStack(item, count));
        }

        return stacks;
    }

    /// <summary>
    /// A type with no goal in goalDictionary gets a blank record, so a goal type that is not in
    /// play can be saved without a missing key throwing.
    /// </summary>
    private static GoalProgressRecord GoalRecord(GoalType type) =>
        GoalsManager.goalDictionary.TryGetValue(type, out var goal) ? goal.ToProgressRecord() : new GoalProgressRecord();

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 70000 becomes 65535 and not 4464, and -3
    /// becomes 0.
    /// </summary>
    private static ushort Narrow16(int v) => (ushort)Math.Clamp(v, 0, ushort.MaxValue);

    /// <summary>
    /// The same for a byte, with an optional lower ceiling: 300 becomes 255, or 254 when max is
    /// 254. Keep max between 0 and 255, as Math.Clamp throws below 0 and the cast would wrap above
    /// 255.
    /// </summary>
    private static byte Narrow8(int v, int max = byte.MaxValue) => (byte)Math.Clamp(v, 0, max);

    private static Action<SaveRecord, T> Into<T>(Action<ProgressRecord, T> set) => SaveFormat.Into(set);

    /// <summary>
    /// Builds a single-value field, bound when live and bare otherwise. A bare field is given no
    /// default provider, so its SetDefault falls back to the codec's empty value and the default
    /// passed here counts only in the newest version.
    /// </summary>
    private static TField Value<TField, T>(bool live, Func<T> getter, Action<ProgressRecord, T> set, Func<T> defaultValue)
        where TField : ValueField<T>, new() =>
        live ? SaveField.Value<TField, T>(getter, Into(set), defaultValue) : SaveField.LegacyValue<TField>();

    /// <summary>
    /// For bools that start as false; one that starts as true, such as HasCheckedNewWorld, has to
    /// go through Value.
    /// </summary>
    private static BoolField Flag(bool live, Func<bool> getter, Action<ProgressRecord, bool> set) => Value<BoolField, bool>(live, getter, set, static () => false);

    /// <summary>
    /// Builds an array whose length is the named dimension and whose elements share one codec. The
    /// list is fetched through a function, so an array replaced in its manager is picked up, but
    /// its length must match what the dimension's counter reports: WeaponCount and WeaponSlots both
    /// look at InventoryManager.weaponSlots.
    /// </summary>
    private static ArrayField<TField, T> ListOf<TField, T>(bool live, SaveDimensionId dimension, Func<IReadOnlyList<T>> list, Action<ProgressRecord, T[]> set)
        where TField : ValueField<T>, new() =>
        live
            ? SaveField.Array<TField, T>(dimension, SaveFormat.FillFromList<TField, T>(list), Into(set))
            : SaveField.LegacyArray<TField, T>(dimension);

    /// <summary>
    /// Clamps the count to 0..255 before it is stored, so 300 would be kept as 255 and not wrap to
    /// 44. The older form ignores the getter.
    /// </summary>
    private static ByteCount Byte(bool live, Func<int> getter) =>
        live ? SaveDimension.Counter<ByteCount, byte>(() => (byte)Math.Clamp(getter(), 0, byte.MaxValue)) : SaveDimension.LegacyCounter<ByteCount>();

    private static UShortCount UShort(bool live, Func<int> getter) =>
        live ? SaveDimension.Counter<UShortCount, ushort>(() => Narrow16(getter())) : SaveDimension.LegacyCounter<UShortCount>();

    /// <summary>
    /// Expands ids and ranges in the order written: "0,2-5,8" gives 0, 2, 3, 4, 5, 8. It does not
    /// sort or drop repeats, so the table itself must keep its ids ascending. An empty text or a
    /// part that is no number makes int.Parse throw once the result is enumerated.
    /// </summary>
    private static IEnumerable<int> Ranges(string spec)
    {
        foreach (var part in spec.Split(','))
        {
            var dash = part.IndexOf('-');
            var from = int.Parse(dash < 0 ? part : part[..dash], System.Globalization.CultureInfo.InvariantCulture);
            // A part without a dash is a range of one, so 40 runs from 40 to 40. A reversed range
            // such as 5-2 would yield nothing.
            var to = dash < 0 ? from : int.Parse(part[(dash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            for (var i = from; i <= to; i++)
            {
                yield return i;
            }
        }
    }
}
