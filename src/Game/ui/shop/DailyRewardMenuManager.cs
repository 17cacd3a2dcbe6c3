/*
 * Runs the daily-reward dialog and the shop row that mirrors it. Open starts an asynchronous read
 * of the claimed days, and Update polls until FinishOpeningIfReady can build the cards and show
 * the dialog. While the dialog or shop is up, UpdateState runs each frame, turns the streak into
 * one key and rewrites texts only when that key differs from lastSeconds. BuildCards relies on the
 * flags and status text that UpdateState stores, so code that changes the streak resets
 * lastSeconds, calls UpdateState and then BuildCards.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shop;

/// <summary>
/// The daily-reward dialog: five day cards (the block of five that holds the next day), the claim,
/// and the restore of a lapsed streak for shards. It also keeps the shop's daily-rewards row
/// reading the countdown, "Ready" or "Streak Broken".
/// </summary>
public sealed class DailyRewardMenuManager : Behaviour, IDailyRewardMenu
{
    /// <summary>
    /// FirstDayOfBlock has its own literal 5, so the two must change together.
    /// </summary>
    public const int CardCount = 5;
    /// <summary>
    /// Must differ from the other keys: seconds above 0 for a countdown, 0 for ready, and -1 for a
    /// forced refresh.
    /// </summary>
    public const long brokenKey = -2;

    public static readonly Color pulseFrom = GameColors.FromHex(0xCCFFCC);
    public static readonly Color pulseTo = GameColors.FromHex(0x00FF00);

    public static DailyRewardMenuManager? instance { get => InterfaceState.Current.dailyRewardMenu; set => InterfaceState.Current.dailyRewardMenu = value; }

    /// <summary>
    /// Whether a ready reward opens the dialog by itself. Off in the preview scenes, which show one
    /// tab with nothing over it, and in tests of other screens; the shop's row always opens it.
    /// </summary>
    public static bool opensByItself { get => InterfaceState.Current.dailyRewardOpensByItself; set => InterfaceState.Current.dailyRewardOpensByItself = value; }

    public Modal? dailyRewardModal;
    public RichTextLabel? dailyRewardTitle;
    public RichTextLabel? dailyRewardDescription;
    public ModalButton? dailyRewardCloseButton;
    public ModalButton? dailyRewardClaimButton;
    public ModalButton? dailyRewardRestoreStreakButton;
    public RectTransform? dailyRewardsContainer;
    public DailyRewardCard?[] cards = new DailyRewardCard?[CardCount];
    public ShopOfferRow? shopButton;
    public DailyRewardCard? currentCard;
    /// <summary>
    /// The key last written to the labels. Setting it to -1, which UpdateState never produces as a
    /// key, makes the next pass rewrite everything.
    /// </summary>
    public long lastSeconds = -1;
    public bool rewardReady;


    public bool streakBroken;
    public string statusText = "";

    /// <summary>
    /// Set from Open until FinishOpeningIfReady picks up the result; while it is set, further Open
    /// calls are ignored, so the loading screen is shown once per opening.
    /// </summary>
    private Task? opening;
    /// <summary>
    /// A queued request from the interface's Open, held until Update finds the screen free.
    /// </summary>
    private bool openWhenFree;

    public bool IsOpen => dailyRewardModal?.open == true;

    public static DailyRewardMenuManager Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Daily Reward Modal", parent, new Vector2(1700f, 900f));
        // On the dialogs' parent, which stays active while the dialog is closed: the shop row and the opening go on.
        var menu = parent.GameObject.AddComponent<DailyRewardMenuManager>();
        menu.dailyRewardTitle = ModalBuilder.Title(panel, "Daily Rewards");
        menu.dailyRewardDescription = ModalBuilder.Description(panel, "");
        menu.dailyRewardsContainer = Ui.CreateNode("Days", panel.Transform, new Vector2(1600f, 540f), new Vector2(0f, 20f));
        var row = ModalBuilder.Row(panel);
        menu.dailyRewardRestoreStreakButton = ModalBuilder.Button(row.Transform, "Restore Streak");
        menu.dailyRewardCloseButton = ModalBuilder.Button(row.Transform, "Close");
        menu.dailyRewardClaimButton = ModalBuilder.Button(row.Transform, "Claim");
        menu.dailyRewardModal = ModalBuilder.Finish(screen, panel);
        menu.dailyRewardModal.closeButton = menu.dailyRewardCloseButton;
        menu.dailyRewardCloseButton.SetListener(menu.Close);
        menu.dailyRewardClaimButton.SetListener(menu.Claim);
        menu.dailyRewardRestoreStreakButton.SetListener(menu.RestoreStreak);
        instance = menu;
        // Progression code reaches the menu through this slot and so gets the interface's Open,
        // which queues the dialog instead of opening it at once.
        ProgressionServices.dailyRewardMenu = menu;
        return menu;
    }

    /// <summary>The shop's row opens the dialog through here.</summary>
    public static void OpenDailyRewardModal() => instance?.Open();

    /// <summary>
    /// The streak's own check (a tab change, the return from a run, the network time arriving): the
    /// dialog waits until the screen wipe is over and no other dialog, such as the first-start
    /// questions, is up.
    /// </summary>
    void IDailyRewardMenu.Open() => openWhenFree = opensByItself;

    /// <summary>The dialog opens once the claimed days are read; a broken streak that is due starts again first.</summary>
    public void Open()
    {
        if (!ProgressionServices.clock.HasNetworkTime)
        {
            ProgressionServices.dialogs.ShowNoConnection(null);
            return;
        }

        if (opening is not null)
        {
            return;
        }

        LoadingScreenModal.Show();
        opening = DailyRewardManager.BeforeDailyRewardMenuOpen();
        // A task that is already complete opens the dialog now, without waiting for the next
        // Update.
        FinishOpeningIfReady();
    }

    public void Close()
    {
        dailyRewardModal?.SetOpen(false);
    }

    public void SetShopButton(ShopOfferRow row)
    {
        shopButton = row;
        // Without this reset a new row would stay without text until the key next changed, which
        // for "Ready" could be a long time.
        lastSeconds = -1;
    }

    public void BuildCards()
    {
        currentCard = null;
        var container = dailyRewardsContainer!;
        // Goes backwards so the remaining indices hold even if Destroy shortens the child list at
        // once.
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(container.GetChild(i).GameObject);
        }

        // With day 7 next, the block starts at 5 * (6 / 5) + 1 = 6 and the cards show days 6 to
        // 10.
        var first = FirstDayOfBlock(DailyRewardManager.nextReward.day);
        var widths = new float[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            var card = new DailyRewardCard(container, first + i, this);
            cards[i] = card;
            widths[i] = card.rect.SizeDelta.X;
            if (card.state == DailyRewardDayState.Current)
            {
                // Stays null when no day of the block is in the Current state, so users of
                // currentCard must allow for that.
                currentCard = card;
            }
        }

        // Cards side by side, centred, 30 apart.
        var total = widths.Sum() + (30f * (CardCount - 1));
        // Five cards with one reward each are 250 wide, so the total is 1370 and x starts at -685;
        // the first card is centred at -560, the second at -280 and the third at 0.
        var x = -total / 2f;
        for (var i = 0; i < CardCount; i++)
        {
            cards[i]!.rect.AnchoredPosition = new Vector2(x + (widths[i] / 2f), 0f);
            x += widths[i] + 30f;
        }

        dailyRewardTitle!.Text = streakBroken ? "Daily Reward Streak Broken" : "Daily Rewards";
        dailyRewardDescription!.Text = streakBroken
            ? "You didn't claim your daily reward in time, so you lost your streak."
            : "Come back every day for free items!";
        // Claim takes the place of Close while a reward is ready. A broken streak is never ready,
        // so it shows Close beside Restore Streak.
        dailyRewardCloseButton!.GameObject.SetActive(!rewardReady);
        dailyRewardClaimButton!.GameObject.SetActive(rewardReady);
        dailyRewardRestoreStreakButton!.GameObject.SetActive(streakBroken);
        if (streakBroken)
        {
            dailyRewardRestoreStreakButton.SetLabel("Restore Streak", DailyRewardManager.streakRenewalShardCost);
        }

        dailyRewardCloseButton.ParentRow?.RequestLayout();
        dailyRewardModal!.RefreshLayout();
    }

    /// <summary>Days come in blocks of five: day 1-5, 6-10, ...</summary>
    public static int FirstDayOfBlock(int nextDay) => (5 * ((nextDay - 1) / 5)) + 1;

    public void OnCardClicked(DailyRewardCard card)
    {
        // The card's state was fixed when it was built, while rewardReady follows the clock, so a
        // current card does nothing until its countdown ends.
        if (card.state == DailyRewardDayState.Current && rewardReady)
        {
            Claim();
        }
    }

    public void Claim()
    {
        DailyRewardManager.Claim();
        lastSeconds = -1;
        UpdateState();
        // UpdateState rebuilds the cards only if readiness or the broken flag changed, and does so
        // before it stores the new status text; building here gives cards with the claimed day and
        // the current text in every case.
        BuildCards();
    }

    public void RestoreStreak()
    {
        if (!ProgressionServices.clock.HasNetworkTime)
        {
            ProgressionServices.dialogs.ShowNoConnection(null);
            return;
        }

        if (!DailyRewardManager.streakExpired)
        {
            return;
        }

        var days = DailyRewardManager.currentStreak.DayCount;
        ShardsManager.ConfirmPurchase(
            "restore your " + days + " day streak",
            DailyRewardManager.streakRenewalShardCost,
            () =>
            {
                // The streak is renewed first, because UpdateState and BuildCards read it back
                // from DailyRewardManager.
                DailyRewardManager.Renew();
                lastSeconds = -1;
                UpdateState();
                BuildCards();
            },
            isBuy: false);
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        FinishOpeningIfReady();
        if (openWhenFree && !ModalManager.modalOpen && !UI.Shell.MenuManager.IsTransitioning())
        {
            // Cleared before the call, so an attempt that ends in the no-connection dialog is not
            // repeated every frame.
            openWhenFree = false;
            Open();
        }

        if (IsOpen || Shop.ShopMenuManager.instance is { Enabled: true, IsActiveAndEnabled: true })
        {
            UpdateState();
        }
    }

    protected override void OnDestroy()
    {
        // The identity checks keep an old menu from clearing a newer one that has already taken
        // its place. The service slot falls back to SilentServices and is not left null.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (ReferenceEquals(ProgressionServices.dailyRewardMenu, this))
        {
            ProgressionServices.dailyRewardMenu = SilentServices.instance;
        }
    }

    /// <summary>The streak as it stands now, on the shop row and the open dialog.</summary>
    private void UpdateState()
    {
        var r = DailyRewardManager.SecondsUntilReady();
        var broken = DailyRewardManager.IsOverdue();
        var ready = false;
        var resetDue = false;
        long key;
        var label = shopButton?.priceLabel;
        if (broken)
        {
            if (label is not null)
            {
                label.Color = DailyRewardCard.lostRed;
            }

            key = brokenKey;
            // IsRenewable leads to a new streak at the end of this method; the Restore Streak
            // button depends on streakBroken instead.
            resetDue = DailyRewardManager.IsRenewable();
        }
        else if (r > 0)
        {
            key = r;
        }
        else
        {
            ready = true;
            key = 0;
            var t = (float)Time.UnscaledTime;
            // The sine swings between -1 and 1, so the blend runs from 0 to 1 and back about every
            // 0.8 seconds. It sits outside the key check because the key stays 0 while the reward
            // is ready.
            var pulse = Color.Lerp(pulseFrom, pulseTo, 0.5f + (0.5f * MathF.Sin(8f * t)));
            if (label is not null)
            {
                label.Color = pulse;
            }

            currentCard?.SetColor(pulse);
        }

        // A countdown passes here once a second, when r changes; ready and broken pass once, on
        // entry.
        if (key != lastSeconds)
        {
            if (ready != rewardReady || broken != streakBroken)
            {
                if (broken != streakBroken && IsOpen)
                {
                    // Runs before the rebuild below, so the new cards read their day states after
                    // the check.
                    DailyRewardManager.CheckExpiry();
                }

                rewardReady = ready;
                streakBroken = broken;
                if (IsOpen)
                {
                    BuildCards();
                }
            }

            lastSeconds = key;
            statusText = broken ? "Streak Broken" : ready ? "Ready" : TextFormat.FormatDuration(r * 1000, includeDays: false);
            if (!broken && !ready)
            {
                if (label is not null)
                {
                    // Clears the red or the half-way pulse colour left by the previous state.
                    label.Color = Color.White;
                }

                if (currentCard is not null)
                {
                    currentCard.statusLabel.Color = Color.White;
                }
            }

            if (label is not null)
            {
                label.Text = statusText;
            }

            if (currentCard is not null && currentCard.state == DailyRewardDayState.Current)
            {
                // Cards rebuilt above took the old statusText, so the current one gets the new
                // text here.
                currentCard.UpdateStatusText(statusText);
            }
        }

        // An open dialog keeps the broken streak on view; once it is closed the streak starts
        // over, and the reset key makes the next pass show the new one.
        if (resetDue && !IsOpen)
        {
            DailyRewardManager.NewStreak(false);
            lastSeconds = -1;
        }
    }

    private void FinishOpeningIfReady()
    {
        if (opening is not { IsCompleted: true } done)
        {
            return;
        }

        // Cleared first, so this runs once per opening and a later Open can start again.
        opening = null;
        LoadingScreenModal.Hide();
        if (done.IsFaulted)
        {
            // A failed read is only logged; the dialog still opens with the state
            // DailyRewardManager holds.
            Engine.Logging.Log.Warning("DailyRewards", "The claimed days could not be read: " + done.Exception?.GetBaseException().Message);
        }

        // A streak left expired until the next day came round is let go.
        if (DailyRewardManager.IsOverdue() && DailyRewardManager.IsRenewable())
        {
            DailyRewardManager.NewStreak(false);
        }

        lastSeconds = -1;
        UpdateState();
        BuildCards();
        // Shown last, with the cards in place. Until then IsOpen is false on a first opening, so
        // UpdateState does not build a second set.
        dailyRewardModal!.SetOpen(true);
    }
}
