/*
 * Turns game actions into named JSON events. Each event method passes Safely a builder; Safely
 * runs it, skips a null record and hands the rest to Report, which serialises, checks for the
 * player's token and calls the current sdk. Records read balances and counters live, so when a
 * caller reports matters: the purchase, slot and refresh events add the price back and expect the
 * shards to be spent already. The sdk is held by the current ServiceWiring, so each boot starts
 * with one that discards events.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Services.Online;

namespace Stonewake.Services.Analytics;

/// <summary>
/// One report per game action: builds its record from the arguments and the live state, and hands
/// its JSON to the analytics service under the event's name. A report never disturbs the game:
/// whatever fails inside one is logged and dropped.
/// </summary>
public static class AnalyticsEvents
{
    public const string logCategory = "Analytics";

    /// <summary>
    /// Play times are divided by this: 5,400,000 becomes 1.5 hours.
    /// </summary>
    private const float millisecondsPerHour = 3_600_000f;

    /// <summary>
    /// Reads and writes go to the current boot's wiring, so a service set before
    /// ServiceWiring.Begin is gone after it.
    /// </summary>
    [Core.Seam]
    public static IAnalyticsSdk sdk { get => ServiceWiring.Current.analyticsSdk; set => ServiceWiring.Current.analyticsSdk = value; }

    /// <summary>Back to reporting nowhere (tests).</summary>
    public static void Reset() => sdk = new NoSdk();

    /// <summary>
    /// Can be called directly with a finished record, so it has its own catch besides the one in
    /// Safely. Failures in serialising, in the token check or in the sdk end here; only
    /// OutOfMemoryException gets through.
    /// </summary>
    public static void Report(string eventName, EventData record)
    {
        try
        {
            // Serialised once, so the text that is checked is the very text that is sent.
            var json = record.ToJson();
            foreach (var secret in Secrets())
            {
                if (json.Contains(secret, StringComparison.Ordinal))
                {
                    // A credential in an event is a bug somewhere; the event is not worth leaking it.
                    Log.Error(logCategory, "\"" + eventName + "\" was dropped: it held the player's token");
                    return;
                }
            }

            sdk.ReportEvent(eventName, json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>A slider (float) or switch (bool) setting changed; other kinds of value report nothing.</summary>
    public static void SettingChanged(string settingName, object? oldValue, object? newValue) => Safely("Change Setting", () => (oldValue, newValue) switch
    {
        (float o, float n) => new FloatSettingChangeData { settingName = settingName, oldValue = o, newValue = n },
        (bool o, bool n) => new BoolSettingChangeData { settingName = settingName, oldValue = o, newValue = n },
        _ => null,
    });

    public static void WorldCompleted(WorldId world, bool firstTime) =>
        Safely("Complete World", () => WithItems(new CompleteWorldData { worldId = (int)world, firstTime = firstTime }));

    /// <summary>
    /// The rarity sent is the world's number plus the boost level: world 2 at boost 3 reports 5.
    /// Died uses the same sum, which keeps the two events comparable.
    /// </summary>
    public static void BoostedWorldCompleted(WorldId world, bool firstTime, int boostLevel) => Safely("Complete World Boosted", () => WithItems(new CompleteWorldBoostedData
    {
        worldId = (int)world,
        firstTime = firstTime,
        boostLevel = boostLevel,
        rarity = (int)world + boostLevel,
    }));

    public static void WorldUnlocked(WorldId world) => Safely("Unlock World", () => new UnlockWorldData { worldId = (int)world });

    /// <summary>
    /// The created count is read as it stands at the call, so it includes this fuse only if the
    /// caller has already counted it. An item without a type reports an empty id.
    /// </summary>
    public static void ItemFused(ItemInstance item, bool wasEarlyFuse) => Safely("Fuse", () => new FuseItemData
    {
        rarity = (int)item.rarity,
        itemId = item.type?.id ?? "",
        wasEarlyFuse = wasEarlyFuse,
        itemsCreatedOfRarity = CountAt(InventoryManager.itemsCreatedByFusing, item.rarity),
    });

    /// <summary>
    /// Call it after the shards are taken, because WithPurchase adds the price back to the balance.
    /// The collected count is read live and passed on unadjusted.
    /// </summary>
    public static void ItemBought(ItemOffer offer) => Safely("Purchase Item", () => WithPurchase(
        new ItemPurchaseData
        {
            rarity = (int)offer.stack.item.rarity,
            itemId = offer.stack.item.type?.id ?? "",
            count = offer.stack.count,
            itemsOfRarity = CountAt(InventoryManager.collectedItemsOfRarity, offer.stack.item.rarity),
        },
        offer));

    public static void CrateBought(CrateOffer offer) => Safely("Purchase Crate", () => WithPurchase(
        new CratePurchaseData { rarity = (int)offer.crate.Rarity, world = (int)offer.crate.world },
        offer));

    /// <summary>
    /// Here the shard balance goes out as it stands, with nothing added or taken off, so it holds
    /// the reward only if that was credited before the call.
    /// </summary>
    public static void DailyRewardClaimed(int streak) => Safely("Daily Reward", () => WithItems(new DailyRewardData
    {
        streak = streak,
        shards = ShardsManager.ShardCount,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
        playTimeHours = TimeManager.playTime / millisecondsPerHour,
        fullPlayTimeHours = TimeManager.fullPlayTime / millisecondsPerHour,
    }));

    /// <summary>
    /// previousShards is the live balance, so it is the amount before the claim only when this is
    /// called before the shards are credited.
    /// </summary>
    public static void FreeShardsClaimed(long shards) => Safely("Claim Free Shards", () => new ClaimFreeShardsData
    {
        claimedShards = shards,
        freeShardsClaimedInInterval = ShopManager.freeShardsClaimedInInterval,
        previousShards = ShardsManager.ShardCount,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
    });

    /// <summary>Reported after paying, before the refresh counter moves on.</summary>
    public static void PaidShopRefresh() => Safely("Paid Shop Refresh", () => new PaidShopRefreshData
    {
        refreshesInInterval = ShopManager.paidShopRefreshesInInterval + 1,
        shards = ShardsManager.ShardCount + ShopManager.PaidRefreshPrice(),
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
    });

    /// <summary>Reported after paying, before the slot counter moves on.</summary>
    public static void StoredCrateSlotBought() => Safely("Buy Stored Crate Slot", () => SlotBought(CrateManager.boughtStoredCrateSlots, CrateManager.SlotPrice(true)));

    /// <summary>
    /// The same order as for stored slots: after paying, but before the counter moves, since both
    /// the slot number and SlotPrice are read here.
    /// </summary>
    public static void OpeningCrateSlotBought() => Safely("Buy Opening Crate Slot", () => SlotBought(CrateManager.boughtOpeningCrateSlots, CrateManager.SlotPrice(false)));

    /// <summary>
    /// A killer takes precedence: selfDestruct is looked at only when killer is null, and with
    /// neither the death type is "Other".
    /// </summary>
    public static void Died(WorldId world, int boostLevel, bool selfDestruct, KillerKind? killer) => Safely("Death", () =>
    {
        DeathData record;
        if (killer is { } k)
        {
            var stats = k.Kind.stats;
            // The per-level count is read only for a level inside the array. The unsigned
            // comparison also rejects negatives, as -1 becomes 4294967295, and such levels report
            // 0.
            record = new EnemyDeathData
            {
                deathType = "Enemy",
                enemyId = k.Kind.id,
                destroyedByTotal = (int)stats.timesDestroyedPlayer,
                destroyedByBoosted = (uint)k.BoostLevel < (uint)stats.destroyedPlayerPerLevel.Length ? (int)stats.destroyedPlayerPerLevel[k.BoostLevel] : 0,
            };
        }
        else
        {
            record = new DeathData { deathType = selfDestruct ? "Self Destruct" : "Other" };
        }

        // Set after the branches, so enemy deaths and other deaths carry the same world fields.
        record.worldId = (int)world;
        record.boostLevel = boostLevel;
        record.rarity = (int)world + boostLevel;
        return record;
    });

    public static void PlayerTokenGenerated(string referralCode) => Safely("Generate Player Token", () => new GeneratePlayerTokenData
    {
        referralCode = referralCode,
        playTimeHours = TimeManager.playTime / millisecondsPerHour,
        highestCompletedWorld = (int)UnlockManager.highestCompletedWorld,
    });

    /// <summary>
    /// The code here is the player's own, read from PlayerTokenManager, whereas ReferralCodeUsed
    /// sends the code it is given. previousShards is the live balance, so report before crediting
    /// the rewards.
    /// </summary>
    public static void ReferralRewardsClaimed(int newUses, int oldUses, int addedUses) => Safely("Claim Referral Code Rewards", () => new ReferralCodeRewardClaimData
    {
        referralCode = PlayerTokenManager.referralCode,
        newCodeUses = newUses,
        oldCodeUses = oldUses,
        addedUses = addedUses,
        previousShards = ShardsManager.ShardCount,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
    });

    public static void ReferralCodeUsed(string code) => Safely("Use Referral Code", () => new ReferralCodeUseData
    {
        referralCode = code,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
        playTimeHours = TimeManager.playTime / millisecondsPerHour,
        highestCompletedWorld = (int)UnlockManager.highestCompletedWorld,
    });

    public static void PromoCodeUsed(string code, bool valid) => Safely("Use Promo Code", () => new PromoCodeUseData
    {
        code = code,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
        valid = valid,
    });

    /// <summary>
    /// Takes a builder instead of a finished record so that the reads of live state happen inside
    /// the try; a record built by the caller could throw into the game. A null result means there
    /// is nothing to report, as for an unsupported setting type.
    /// </summary>
    private static void Safely(string eventName, Func<EventData?> build)
    {
        try
        {
            if (build() is { } record)
            {
                Report(eventName, record);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// Yields the token only when one exists; without one, Report has nothing to compare and lets
    /// the event through.
    /// </summary>
    private static IEnumerable<string> Secrets() => PlayerTokenManager.HasToken ? [PlayerTokenManager.playerToken] : [];

    /// <summary>
    /// Returns the record in its own type, so it can wrap an initialiser inside a builder. Only the
    /// record types in the switch, and types derived from them, get counts; others come back
    /// unchanged.
    /// </summary>
    private static T WithItems<T>(T record)
        where T : EventData
    {
        // Seven entries for items1 to items7: rarity value 0 fills items1 and value 6 fills
        // items7. A further rarity needs a new field, a larger array and both assignments
        // extended.
        var counts = new int[7];
        for (var r = 0; r < counts.Length; r++)
        {
            counts[r] = CountAt(InventoryManager.collectedItemsOfRarity, (Rarity)r);
        }

        switch (record)
        {
            case CompleteWorldData w:
                (w.items1, w.items2, w.items3, w.items4, w.items5, w.items6, w.items7) = (counts[0], counts[1], counts[2], counts[3], counts[4], counts[5], counts[6]);
                break;
            case DailyRewardData d:
                (d.items1, d.items2, d.items3, d.items4, d.items5, d.items6, d.items7) = (counts[0], counts[1], counts[2], counts[3], counts[4], counts[5], counts[6]);
                break;
        }

        return record;
    }

    /// <summary>
    /// Rebuilds the balance from before the purchase: 100 shards less a price of 30 leaves 70, and
    /// 70 + 30 reports 100. Called before the payment, it would report 130.
    /// </summary>
    private static T WithPurchase<T>(T record, ShardPricedOffer offer)
        where T : PurchaseData
    {
        record.currentShards = ShardsManager.ShardCount + offer.price;
        record.price = offer.price;
        record.salePercentage = offer.salePercent;
        record.isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer;
        return record;
    }

    /// <summary>
    /// Turns the state between payment and counter update into the event's values: with 2 slots
    /// bought before, 50 shards left and a price of 200, it reports slot 3 and 250 shards.
    /// </summary>
    private static BuyCrateSlotData SlotBought(int boughtBefore, long price) => new()
    {
        boughtSlots = boughtBefore + 1,
        shards = ShardsManager.ShardCount + price,
        isPremiumPlayer = Stonewake.Progression.Economy.ShopManager.isPremiumPlayer,
    };

    /// <summary>
    /// RarityTable.Index gives the position. One comparison covers both ends of the array, since a
    /// negative index turns into a huge unsigned number; outside the array the count is 0 and the
    /// event is still sent.
    /// </summary>
    private static int CountAt(int[] perRarity, Rarity rarity)
    {
        var i = RarityTable.Index(rarity);
        return (uint)i < (uint)perRarity.Length ? perRarity[i] : 0;
    }

    /// <summary>
    /// The default service. Records are still built, serialised and checked before they reach it,
    /// so a failing builder shows up in the log even when nothing is sent.
    /// </summary>
    internal sealed class NoSdk : IAnalyticsSdk, Core.IUnboundSeam
    {
        public void ReportEvent(string eventName, string json)
        {
        }

        /// <summary>
        /// AdManager calls this on whichever service is in place once consent is given; nothing is
        /// held back here, so there is nothing to release.
        /// </summary>
        public void EnableDataSending()
        {
        }
    }
}
