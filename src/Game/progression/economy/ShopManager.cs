using Stonewake.Core;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Economy;

/// <summary>
/// The shard shop: 3 crate offers and 7 item offers, regenerated every 240 minutes of network time
/// counted from 2024-01-01 UTC from a generator seeded by the interval number (and the paid
/// refreshes), so a given interval and progress give the same offers everywhere.
/// </summary>
public sealed class ShopManager
{
    public const int crateOfferCount = 3;
    public const int itemOfferCount = 7;
    public const int storeRefreshInterval = 240;
    public const long storeRefreshIntervalSeconds = 14_400;
    public const int maxPaidRefreshes = 3;

    public static readonly DateTimeOffset startTime = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static ShopManager? instance { get => ProgressionWiring.Current.shopManager; set => ProgressionWiring.Current.shopManager = value; }

#pragma warning disable IDE1006 // The shop's members keep the names the game's rules give them.
    public static ItemOffer[] currentItemOffers { get => State.currentItemOffers; set => State.currentItemOffers = value; }

    public static CrateOffer[] currentCrateOffers { get => State.currentCrateOffers; set => State.currentCrateOffers = value; }

    public static int lastIntervalIndex { get => State.lastIntervalIndex; set => State.lastIntervalIndex = value; }

    public static int freeShardsClaimedInInterval { get => State.freeShardsClaimedInInterval; set => State.freeShardsClaimedInInterval = value; }

    public static int paidShopRefreshesInInterval { get => State.paidShopRefreshesInInterval; set => State.paidShopRefreshesInInterval = value; }

    public static bool hasFollowedYT { get => State.hasFollowedYT; set => State.hasFollowedYT = value; }

    public static bool hasFollowedTwitter { get => State.hasFollowedTwitter; set => State.hasFollowedTwitter = value; }

    public static bool hasFollowedReddit { get => State.hasFollowedReddit; set => State.hasFollowedReddit = value; }

    public static bool hasFollowedDiscord { get => State.hasFollowedDiscord; set => State.hasFollowedDiscord = value; }
#pragma warning restore IDE1006

    public static double intervalCompletion { get => PlayerProfile.Current.intervalCompletion; set => PlayerProfile.Current.intervalCompletion = value; }

    /// <summary>Premium status: no interstitial ads. Kept in the user-values file, not in a save slot.</summary>
    public static bool isPremiumPlayer { get => PlayerProfile.Current.isPremiumPlayer; set => PlayerProfile.Current.isPremiumPlayer = value; }

    public ShopManager()
    {
        instance = this;
    }

    private static ShopState State => PlayerProfile.Current.shop;

    public static void Load(ShopState data)
    {
        ArgumentNullException.ThrowIfNull(data);

        // Read into a fresh live state, so loading what Capture gave back works too.
        PlayerProfile.Current.shop = new ShopState();
        freeShardsClaimedInInterval = Math.Max(0, data.freeShardsClaimedInInterval);
        paidShopRefreshesInInterval = Math.Clamp(data.paidShopRefreshesInInterval, 0, maxPaidRefreshes);
        hasFollowedYT = data.hasFollowedYT;
        hasFollowedTwitter = data.hasFollowedTwitter;
        hasFollowedReddit = data.hasFollowedReddit;
        hasFollowedDiscord = data.hasFollowedDiscord;
        RefreshOffers(false, true);
        lastIntervalIndex = data.lastIntervalIndex;
        for (var i = 0; i < currentCrateOffers.Length && i < data.currentCrateOffers.Length; i++)
        {
            currentCrateOffers[i] = data.currentCrateOffers[i] ?? currentCrateOffers[i];
        }

        for (var i = 0; i < currentItemOffers.Length && i < data.currentItemOffers.Length; i++)
        {
            currentItemOffers[i] = data.currentItemOffers[i] ?? currentItemOffers[i];
        }
    }

    /// <summary>The live state for a save: the profile's own.</summary>
    public static ShopState Capture() => State;

    /// <summary>The 240-minute interval of a network time, counted from 2024-01-01 UTC.</summary>
    public static int IntervalIndexAt(long unixMs, out double completion)
    {
        var seconds = (unixMs - startTime.ToUnixTimeMilliseconds()) / 1000.0;
        var intervals = seconds / storeRefreshIntervalSeconds;
        var index = Math.Floor(intervals);
        completion = intervals - index;
        return (int)index;
    }

    public static int IntervalIndex() => IntervalIndex(out _);

    public static int IntervalIndex(out double completion) => IntervalIndexAt(ProgressionServices.clock.NowMs, out completion);

    /// <summary>3 shards for the first free claim of an interval, 2 for the second, then 1.</summary>
    public static int FreeShardsAmount() => freeShardsClaimedInInterval switch
    {
        0 => 3,
        1 => 2,
        _ => 1,
    };

    /// <summary>Claims the free shards of the interval (the shop's free-shards button).</summary>
    public static long ClaimFreeShards()
    {
        long amount = FreeShardsAmount();
        freeShardsClaimedInInterval++;
        ShardsManager.Earn(amount, true);
        return amount;
    }

    /// <summary>3 shards for the first paid refresh, 5 for the next two, then 0: no more refreshes.</summary>
    public static long PaidRefreshPrice() => paidShopRefreshesInInterval switch
    {
        0 => 3,
        < maxPaidRefreshes => 5,
        _ => 0,
    };

    /// <summary>The shop's paid refresh button: pays through the confirmation, then regenerates.</summary>
    public static void BuyRefresh()
    {
        var price = PaidRefreshPrice();
        if (price <= 0)
        {
            return;
        }

        ShardsManager.ConfirmPurchase("refresh the shop", price, () => RefreshOffers(true, false), isBuy: false);
    }

    /// <summary>Regenerates the offers (an interval change, a paid refresh, a world unlock, or loading).</summary>
    public static void RefreshOffers(bool paid, bool loading)
    {
        if (!loading)
        {
            if (paid)
            {
                ProgressionHooks.analytics.PaidShopRefresh();
                paidShopRefreshesInInterval++;
            }
            else
            {
                freeShardsClaimedInInterval = 0;
                paidShopRefreshesInInterval = 0;
            }
        }

        var interval = IntervalIndex(out var completion);
        intervalCompletion = completion;
        var (crates, items) = GenerateOffers(interval, paidShopRefreshesInInterval, InventoryManager.ProgressValue());
        currentCrateOffers = crates;
        currentItemOffers = items;
        ProgressionServices.shopMenu.MarkDirty();
    }

    /// <summary>
    /// The offers of an interval after some paid refreshes at a progress value. The draw order of the
    /// one generator is fixed: per crate offer k, f, the 0.1 and 0.25 chances, the offer's seed, the
    /// sale; per item offer f, the 0.1 and 0.35 chances, the seed, the sale; then the item shuffle.
    /// </summary>
    public static (CrateOffer[] crates, ItemOffer[] items) GenerateOffers(int interval, int paidRefreshes, float progress)
    {
        var seed = interval;
        for (var i = 0; i < paidRefreshes; i++)
        {
            seed = unchecked(seed * 3);
        }

        var random = new SeededRandom(seed);
        var crates = new CrateOffer[crateOfferCount];
        for (var i = 0; i < crateOfferCount; i++)
        {
            var value = MathF.Pow(3f, random.Range(0, 4));
            var f = RandomHelpers.NextFloat(random);
            value *= f * f * 29f + 1f;
            if (random.NextDouble() < 0.1)
            {
                value *= 4f;
            }

            if (random.NextDouble() < 0.25)
            {
                value *= 0.25f;
            }

            var offerRandom = new SeededRandom(RandomHelpers.NextInt(random));
            var crate = RewardsManager.RollCrateReward(Math.Max(value, 2f), out var worth, progress, false, false, null, offerRandom);
            var offer = new CrateOffer(crate.crate) { price = worth };
            offer.Randomize(random);
            crates[i] = offer;
        }

        var count = itemOfferCount + (PaidRefreshPriceAfter(paidRefreshes) == 0 ? 1 : 0);
        var items = new ItemOffer[count];
        for (var i = 0; i < count; i++)
        {
            var value = MathF.Pow(3f, 3f * i / (count - 1));
            var f = RandomHelpers.NextFloat(random);
            value *= f * f * 29f + 1f;
            if (random.NextDouble() < 0.1)
            {
                value *= 4f;
            }

            if (random.NextDouble() < 0.35)
            {
                value /= 6f;
            }

            var constraints = new ItemRewardConstraints { allowUnobtained = true };
            var offerRandom = new SeededRandom(RandomHelpers.NextInt(random));
            var item = RewardsManager.RollItemReward(Math.Max(value, 1f), out var worth, progress, true, constraints, offerRandom);
            var offer = new ItemOffer(item.stack) { price = worth };
            offer.Randomize(random);
            items[i] = offer;
        }

        for (var i = 0; i < items.Length; i++)
        {
            var j = random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }

        return (crates, items);
    }

    /// <summary>Buys an offer: needs network time, pays through the confirmation, then grants it.</summary>
    public static void BuyOffer(ShopOffer offer)
    {
        if (offer.bought)
        {
            return;
        }

        if (!ProgressionServices.clock.HasNetworkTime)
        {
            ProgressionServices.dialogs.ShowNoConnection(BackToLastTab);
            return;
        }

        ShardsManager.ConfirmPurchase(offer.GetTitle(), offer.price, () => CompletePurchase(offer), true, null, true);
    }

    /// <summary>Per frame: a new interval regenerates the offers; without network time the shop waits.</summary>
    public static void Update()
    {
        if (ProgressionServices.clock.HasNetworkTime)
        {
            var index = IntervalIndex(out var completion);
            intervalCompletion = completion;
            if (index != lastIntervalIndex)
            {
                lastIntervalIndex = index;
                RefreshOffers(false, false);
            }
        }
        else if (ProgressionServices.shell.SelectedTab == (int)MainMenuTab.Shop && !ProgressionServices.dialogs.IsNoConnectionOpen)
        {
            ProgressionServices.dialogs.ShowNoConnection(BackToLastTab);
        }
    }

    public static void Reset()
    {
        instance = null;
        PlayerProfile.Current.shop = new ShopState();
        intervalCompletion = 0;
    }

    private static void CompletePurchase(ShopOffer offer)
    {
        GoalsManager.CompleteGoal(GoalType.BuyFromShop);
        offer.bought = true;
        switch (offer)
        {
            case ItemOffer item:
                ProgressionHooks.analytics.ItemBought(item);
                ProgressionServices.reveal.ShowStack(item.stack, RarityTable.RevealLevel(item.stack.item.rarity, InventoryManager.collectedItemsOfRarity));
                InventoryManager.AddStack(item.stack);
                break;
            case CrateOffer crate:
                ProgressionHooks.analytics.CrateBought(crate);
                CrateManager.GrantContents(crate.crate, true);
                break;
        }

        ProgressionServices.shopMenu.MarkDirty();
    }

    private static long PaidRefreshPriceAfter(int paidRefreshes) => paidRefreshes >= maxPaidRefreshes ? 0 : 1;

    private static void BackToLastTab()
    {
        var last = ProgressionServices.shell.LastTab;
        if (last >= 0)
        {
            ProgressionServices.shell.SelectTab(last, true);
        }
    }
}
