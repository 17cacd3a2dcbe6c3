/*
 * Builds the Shop tab, fills its two groups from ShopManager and handles their clicks.
 * RefreshCratesAndItems is the full redraw: it reuses or rebuilds the offer rows, then calls
 * RefreshExtraOffers, which rebuilds the second group, and LayoutGroups sets the groups side by
 * side. Callers elsewhere use MarkDirty, and Update turns the flag into one redraw, then updates
 * the countdown. An offer click leads to ShopOfferPreview. A follow click goes through
 * OpenFollowLink to ClaimFollow, which pays and redraws.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shop;

/// <summary>
/// The Shop tab: a horizontally scrolling strip of two groups. "Crates and Items" holds the
/// interval's offers, the paid refresh and the countdown; "Extra Offers" the code screens, the
/// daily rewards, free shards for an ad and the follow offers.
/// </summary>
public sealed class ShopMenuManager : Behaviour, IMenuTab, IShopMenu
{
    public const long followReward = 5;
    public const float followExpirySeconds = 25f;
    public const float followAwaySeconds = 3f;
    public const string logCategory = "Shop";
    public const string unavailableText = "This page can't be opened.";

    /// <summary>
    /// Kept in the current InterfaceState rather than in a static field, so it changes along with
    /// that state.
    /// </summary>
    public static ShopMenuManager? instance { get => InterfaceState.Current.shopMenu; set => InterfaceState.Current.shopMenu = value; }

    public CustomScroll? shopScroll;
    public bool shopDirty = true;
    /// <summary>
    /// The last result of the scroll test in Update, kept so that the counter is told only about
    /// changes.
    /// </summary>
    public bool shardCounterEnabled = true;
    public readonly List<ShopGroup> groups = [];
    public ShopGroup? cratesAndItems;
    public ShopGroup? extraOffers;
    public ShopOfferRow? refreshRow;
    public ShopOfferRow? dailyRewardsRow;
    public ShopOfferRow? freeShardsRow;
    public readonly List<ShopOfferRow> followRows = [];
    /// <summary>
    /// The price the rows were built for. Starting at -1 forces the first build even when there are
    /// no offers and the price is 0, where the row counts would already match.
    /// </summary>
    public long shownRefreshPrice = -1;

    public bool ShardCounterEnabled => shardCounterEnabled;

    /// <summary>The page on the tab's rect, and the offer preview and daily-reward dialogs with the shared ones.</summary>
    public static ShopMenuManager Build(RectTransform page, Transform dialogs)
    {
        // The top leaves room for the shard counter over the strip; three crate rows fill a column.
        var area = Ui.CreateStretched("Shop", page, 40f, 20f, 40f, 140f);
        // The width of 1840 is only a starting value: LayoutGroups replaces it with the right edge
        // of the last group and keeps the height.
        var scroll = Ui.AttachScroll<CustomScroll>(area, CreateViewport(area), new Vector2(1840f, 910f), vertical: false);
        scroll.MovementType = ScrollMovement.Clamped;
        var menu = page.GameObject.AddComponent<ShopMenuManager>();
        menu.shopScroll = scroll;
        menu.cratesAndItems = new ShopGroup(scroll.Content!, ShopGroupType.CratesAndItems, "Crates and Items", ShopTexts.cratesColor);
        menu.extraOffers = new ShopGroup(scroll.Content!, ShopGroupType.ExtraOffers, "Extra Offers", ShopTexts.extraColor);
        // LayoutGroups places the groups in list order, so the order of these two calls decides
        // which one stands on the left.
        menu.groups.Add(menu.cratesAndItems);
        menu.groups.Add(menu.extraOffers);
        ShopOfferPreview.Create(dialogs);
        DailyRewardMenuManager.Create(dialogs);
        instance = menu;
        // The menu is registered in two places, here and in instance. OnDestroy has to undo both.
        ProgressionServices.shopMenu = menu;
        return menu;
    }

    public static void MarkDirty() => instance?.SetDirty();

    public int AlertCount() => 0;

    public void OnTabSelected(bool initial)
    {
        Enabled = true;
        RefreshCratesAndItems();
    }

    public void OnTabDeselected(bool initial) => Enabled = false;

    void IShopMenu.MarkDirty() => SetDirty();

    /// <summary>The shard offers are the free shards among the extra offers (there is no group of paid shard packs).</summary>
    public void ScrollToShardOffers() => ScrollToGroup(ShopGroupType.ExtraOffers);

    public void ScrollToGroup(ShopGroupType type)
    {
        var group = groups.Find(g => g.groupType == type);
        if (group is not null)
        {
            shopScroll?.ScrollTo(group.rect);
        }
    }

    public void SetDirty() => shopDirty = true;

    public void RefreshCratesAndItems()
    {
        var group = cratesAndItems!;
        // A new list is made so that adding the items does not alter ShopManager's own crate list.
        // Crates come first, and row i of the group shows offer i.
        var offers = new List<ShopOffer>(ShopManager.currentCrateOffers);
        offers.AddRange(ShopManager.currentItemOffers);
        var price = ShopManager.PaidRefreshPrice();
        // A price of 0 means there is no refresh row. Three crates and four items make 8 rows with
        // a price of 10, but 7 with a price of 0.
        var rowCount = offers.Count + (price != 0 ? 1 : 0);
        // Rows are rebuilt only when their number or the refresh price changes. Otherwise the
        // existing rows stay and are filled again below.
        if (rowCount != group.rows.Count || price != shownRefreshPrice)
        {
            group.Clear();
            // Clear has destroyed this row's node. With a price of 0 nothing assigns it again, and
            // the null makes the label update below skip it.
            refreshRow = null;
            foreach (var offer in offers)
            {
                group.Add(CreateOfferView(group.offersArea, offer));
            }

            if (price != 0)
            {
                refreshRow = ShopOfferRow.Refresh(group.offersArea);
                // The price is asked for again at the click, so the confirmation does not rely on
                // the one read when the row was built.
                refreshRow.button.SetListener(() => ShardsManager.ConfirmPurchase(
                    "refresh the crates and items in the shop", ShopManager.PaidRefreshPrice(), () => ShopManager.RefreshOffers(true, false), isBuy: false));
                group.Add(refreshRow);
            }

            group.Layout();
            shownRefreshPrice = price;
        }

        // The loop stops at the offer count, which leaves out the refresh row at the end. The
        // offer local belongs to one pass, so each listener keeps its own offer.
        for (var i = 0; i < offers.Count; i++)
        {
            var row = group.rows[i];
            var offer = offers[i];
            row.SetOffer(offer);
            row.button.SetListener(() => OnOfferClicked(offer));
        }

        if (refreshRow is not null)
        {
            // Set on every redraw, since the player's balance can change whether the price is
            // affordable without changing the price or the rows.
            refreshRow.priceLabel.Text = GameHelpers.FormatShardPrice(price, ShardsManager.CanAfford(price));
        }

        RefreshExtraOffers();
        LayoutGroups();
    }

    public void RefreshExtraOffers()
    {
        var group = extraOffers!;
        // This group is always rebuilt from nothing. Its old rows are destroyed here, so
        // followRows is emptied too, and the row fields are given new rows below.
        group.Clear();
        followRows.Clear();
        var area = group.offersArea;

        var referral = ShopOfferRow.Extra(area, "Referral Codes", "Referral Codes", "Invite a friend", ShopTexts.extraColor);
        referral.priceLabel.Text = GameHelpers.FormatShardPrice(ShopServices.services.NextReferralReward(), true, false, "+");
        referral.button.SetListener(static () => ShopServices.services.OpenReferral());
        group.Add(referral);

        dailyRewardsRow = ShopOfferRow.Extra(area, "Daily Rewards", "Daily Rewards", "Free items every day", GameColors.FromHex(0xFFD84A));
        dailyRewardsRow.priceLabel.FontSize = ShopOfferRow.countdownFontSize;
        dailyRewardsRow.button.SetListener(DailyRewardMenuManager.OpenDailyRewardModal);
        // The dialog is handed the new row after each rebuild, because the one it held before has
        // just been destroyed.
        DailyRewardMenuManager.instance?.SetShopButton(dailyRewardsRow);
        group.Add(dailyRewardsRow);

        var promo = ShopOfferRow.Extra(area, "Promo Codes", "Promo Codes", "Redeem a code", GameColors.FromHex(0x69A4FF));
        promo.button.SetListener(static () => ShopServices.services.OpenPromoCode());
        group.Add(promo);

        var amount = (long)ShopManager.FreeShardsAmount();
        freeShardsRow = ShopOfferRow.Extra(area, "Free Shards", "Free Shards", "Watch an ad", GameColors.shardPink);
        freeShardsRow.priceLabel.Text = GameHelpers.FormatShardPrice(amount, true, false, "+");
        // The listener captures amount, so the label, the question and the payment use the same
        // number until the next rebuild.
        freeShardsRow.button.SetListener(() => AskForFreeShards(amount));
        group.Add(freeShardsRow);

        AddFollow(group, "Video Channel", "Subscribe for news", ShopManager.hasFollowedYT, static () => ShopManager.hasFollowedYT = true, OpenVideoChannel);
        AddFollow(group, "Social Profile", "Follow the game", ShopManager.hasFollowedTwitter, static () => ShopManager.hasFollowedTwitter = true, OpenSocialProfile);
        AddFollow(group, "Community", "Join the community", ShopManager.hasFollowedDiscord, static () => ShopManager.hasFollowedDiscord = true, OpenCommunity);
        group.Layout();
        LayoutGroups();
    }

    /// <summary>
    /// Opens a follow link and pays its reward when the player comes back from the browser. An
    /// address that is not set, not https or not on the allowed hosts opens nothing and says so.
    /// </summary>
    public void OpenFollowLink(string link, long reward, Action onClaimed)
    {
        // The address check comes first and short-circuits, so OpenLink is never called with an
        // address that IsAllowed rejects.
        if (!FollowLinks.IsAllowed(link) || !ShopServices.services.OpenLink(link))
        {
            Engine.Logging.Log.Info(logCategory, "A follow link was not opened: \"" + link + "\"");
            MessageModal.Open("Unavailable", unavailableText, null, null, null, "Close");
            return;
        }

        // The pending away rewards are cleared before this one is added, so that following a
        // second link does not stack its reward on the first.
        GameManager.ClearAwayRewards();
        GameManager.AddAwayReward(followExpirySeconds, followAwaySeconds, () => ClaimFollow(reward, onClaimed));
    }

    public void ClaimFollow(long reward, Action onClaimed)
    {
        // A channel already followed has a reward of 0. Its link still opens, but nothing is paid
        // and onClaimed does not run.
        if (reward <= 0)
        {
            return;
        }

        ShardsManager.Earn(reward, true);
        // Sets the followed flag. It has to run before the rebuild, where AddFollow reads the flag
        // to show a reward of 0.
        onClaimed();
        RefreshExtraOffers();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        RefreshCratesAndItems();
        // The first draw has just been done, so the flag's initial true must not cause a second
        // one in Update.
        shopDirty = false;
    }

    protected override void Update()
    {
        if (shopDirty)
        {
            // Cleared before the redraw, so a MarkDirty raised while it runs is kept for the next
            // Update.
            shopDirty = false;
            RefreshCratesAndItems();
        }

        var content = shopScroll!.Content!;
        // Measures how much of the strip still lies beyond the view's right edge. With content
        // 2400 wide and a view of 1800, position 0 gives 600 and true, while position -600 gives 0
        // and false. The counter is thus disabled at the right end, or when everything fits, with
        // 1 unit of tolerance.
        var enabled = content.Width + content.AnchoredPosition.X - shopScroll.ViewRect.Width > 1f;
        if (enabled != shardCounterEnabled)
        {
            shardCounterEnabled = enabled;
            ShardsManager.RefreshCounterVisibility();
        }

        UpdateCountdown();
    }

    protected override void OnDestroy()
    {
        // The reference is compared first, so that destroying an old menu does not unregister a
        // newer one.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (ReferenceEquals(ProgressionServices.shopMenu, this))
        {
            ProgressionServices.shopMenu = SilentServices.instance;
        }
    }

    private static RectTransform CreateViewport(RectTransform area)
    {
        var viewport = Ui.CreateStretched("Viewport", area);
        viewport.GameObject.AddComponent<OptimizedRectMask2D>();

        // The strip takes drags and wheel turns anywhere, not only over a row.
        var catcher = area.GameObject.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        return viewport;
    }

    /// <summary>
    /// The row's factory has to match the offer's kind: SetOffer later uses the slot and backdrop
    /// that Item creates, or the icon and content lines that Crate creates.
    /// </summary>
    private static ShopOfferRow CreateOfferView(Transform area, ShopOffer offer) => offer switch
    {
        ItemOffer => ShopOfferRow.Item(area),
        CrateOffer => ShopOfferRow.Crate(area),
        _ => throw new InvalidOperationException("Invalid shop offer: " + offer.GetType().Name),
    };

    private static void OnOfferClicked(ShopOffer offer)
    {
        // A bought offer keeps its row and its listener until the rows are rebuilt, so the click
        // itself has to be ignored.
        if (offer.bought)
        {
            return;
        }

        switch (offer)
        {
            case CrateOffer crate:
                ShopOfferPreview.instance?.ShowCrateOffer(crate);
                break;
            case ItemOffer item:
                ShopOfferPreview.instance?.ShowItemOffer(item);
                break;
            default:
                throw new InvalidOperationException("Invalid Shop Offer clicked");
        }
    }

    private void AskForFreeShards(long amount)
    {
        var placement = amount == 1 ? "Free_Shards_Small" : "Free_Shards";
        ShellServices.ads.AskToWatchAd(placement, ShopTexts.FreeShardsReward(amount), () =>
        {
            ShopServices.services.FreeShardsClaimed(amount);
            ShardsManager.Earn(amount, true);
            // Counted before the rebuild, which asks ShopManager for the free amount again and
            // should see this claim.
            ShopManager.freeShardsClaimedInInterval++;
            RefreshExtraOffers();
        }, "for");
    }

    /// <summary>
    /// The reward is fixed when the row is built: followReward, or 0 if already followed. The click
    /// passes it to open together with onClaimed, so the label and the payment agree.
    /// </summary>
    private void AddFollow(ShopGroup group, string title, string line, bool followed, Action onClaimed, Action<long, Action> open)
    {
        var reward = followed ? 0 : followReward;
        var row = ShopOfferRow.Extra(group.offersArea, title, title, line, ShopTexts.claimedGrey);
        row.priceLabel.Text = ShopTexts.Reward(reward);
        row.button.SetListener(() => open(reward, onClaimed));
        group.Add(row);
        followRows.Add(row);
    }

    private void OpenVideoChannel(long reward, Action onClaimed) => OpenFollowLink(FollowLinks.VideoChannel, reward, onClaimed);

    private void OpenSocialProfile(long reward, Action onClaimed) => OpenFollowLink(FollowLinks.SocialProfile, reward, onClaimed);

    /// <summary>The community's invitation changes: the maker's page is asked for the current one first.</summary>
    private void OpenCommunity(long reward, Action onClaimed)
    {
        var endpoint = FollowLinks.CommunityEndpoint;
        if (string.IsNullOrWhiteSpace(endpoint))
        {
            OpenFollowLink("", reward, onClaimed);
            return;
        }

        // The link arrives in a callback, so the address check and the away reward wait until the
        // fetch has answered.
        ShopServices.services.FetchFollowLink(endpoint, link => OpenFollowLink(link, reward, onClaimed));
    }

    private void LayoutGroups()
    {
        var widths = groups.ConvertAll(g => g.Width);
        var offsets = ShopLayout.GroupOffsets(widths);
        var right = 0f;
        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].rect.AnchoredPosition = new Vector2(offsets[i], 0f);
            // After the loop this is the right edge of the last group, without a trailing gap.
            // Widths of 600 and 1140 give offsets 0 and 620, and a content width of 1760.
            right = offsets[i] + widths[i];
        }

        var content = shopScroll!.Content!;
        content.SizeDelta = new Vector2(right, content.SizeDelta.Y);
    }

    private void UpdateCountdown()
    {
        var group = cratesAndItems!;
        var clock = ProgressionServices.clock;
        // Whole seconds left of the interval, rounded down: 3600 seconds at a completion of 0.25
        // leave 2700.
        var seconds = (long)Math.Floor(ShopManager.storeRefreshIntervalSeconds * (1.0 - ShopManager.intervalCompletion));
        if (!clock.HasNetworkTime)
        {
            seconds = -2;
        }

        // Update comes here every time, but the title and the layout are redone only when the
        // whole second changes.
        if (seconds == group.shownSeconds)
        {
            return;
        }

        group.shownSeconds = seconds;
        group.SetSubtitle(ShopTexts.RefreshSubtitle(seconds, clock.HasNetworkTime));

        // The title may have grown past the rows: the groups move apart to keep it clear.
        var width = group.Width;
        group.Layout();
        // The neighbours need to move only if the new title changed this group's width; most ticks
        // leave the rows as the wider part.
        if (group.Width != width)
        {
            LayoutGroups();
        }
    }
}
