/*
 * Plays the Shop tab from earning to spending: a promo code answered by a local test server, a
 * crate purchase, and daily rewards through a broken and restored streak. The constructor builds
 * the menu on a fresh data folder and a manual clock, which the tests move to make days pass.
 * Input goes through Click, ScrollTo and Settle, which queue pointer steps and run frames until
 * the menu is at rest and a reward reveal, if one came up, is closed. Answers from the server
 * arrive in real time, so they are awaited with WaitReal. Dispose resets the static managers for
 * the next test.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Game.Tests.Services.Online;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Services.Online;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Shop;

/// <summary>
/// The Shop tab of the composed menu, played with the mouse and keyboard: earn shards with a promo
/// code from the test backend, buy a crate, claim a daily reward, miss days and restore the streak.
/// </summary>
public sealed class ShopScenarioTests : IDisposable
{
    /// <summary>
    /// This has to cover the crate and, with whatever the crate and the first day add, the later
    /// cost of restoring the streak.
    /// </summary>
    private const long promoShards = 500;

    private readonly BackendTestServer server = new();
    private readonly ScriptedPointer player = new();
    private readonly ShellHarness h;
    private readonly Preferences oldPreferences = Preferences.Shared;
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public ShopScenarioTests()
    {
        // Runs before the rest of the setup because it creates the data directory and applies an
        // empty UnlockState, which would lock the Shop tab again if it came after UnlockTab.
        h = new ShellHarness(input: player);
        ConsentAnswered.In(h.DataDirectory);
        Preferences.Shared = new Preferences(Path.Combine(h.DataDirectory, "preferences.json"));
        Preferences.Shared.SetString(ApiAddress.preference, server.Address);
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        CrateTables.Initialize(Stonewake.Data.ContentLibrary.Current.Worlds.All);
        InventoryManager.ComputeMinRarities();
        Stonewake.Progression.Goals.GoalsManager.BuildIndex();
        Stonewake.Progression.Goals.GoalsManager.Start();
        ShardsManager.Reset();
        ShopManager.Reset();
        PromoCodeManager.Reset();
        Stonewake.Persistence.UserValues.Reset();
        UnlockManager.UnlockTab(MainMenuTab.Shop);
        GameComposition.BuildMenuScene(withWorld: false);
        // Installed before the streak is made, so that the first reward's ready time counts from
        // the clock the tests move.
        ProgressionServices.clock = clock;
        DailyRewardManager.NewStreak(true);
        h.Frames(30);
    }

    private static ShopMenuManager Shop => ShopMenuManager.instance!;

    private static MessageModal Message => MessageModal.instance!;

    private static PromoCodeMenuManager Promo => PromoCodeMenuManager.instance!;

    private static DailyRewardMenuManager Daily => DailyRewardMenuManager.instance!;

    [Fact]
    public void A_ready_reward_opens_its_dialog_by_itself_when_the_player_changes_tab()
    {
        // The flag is static, so it is turned off in a finally block even when an assertion fails;
        // left on, it could open the dialog over the clicks of a later test.
        DailyRewardMenuManager.opensByItself = true;
        try
        {
            // A streak whose first day is ready now, as after a day away from a new save.
            DailyRewardManager.NewStreak(false);
            // A ready reward alone opens nothing: the dialog waits for the tab change below.
            Assert.False(Daily.IsOpen);
            Click(MenuManager.instance!.Tab(MainMenuTab.Shop).root);
            Assert.Equal(MainMenuTab.Shop, MenuManager.instance.selectedTab);
            Assert.True(h.RunUntil(() => Daily.IsOpen, 120), "the daily-reward dialog did not open");
            Assert.True(Daily.dailyRewardClaimButton!.GameObject.ActiveSelf);
        }
        finally
        {
            DailyRewardMenuManager.opensByItself = false;
        }
    }

    [Fact]
    public async Task Shards_from_a_promo_code_buy_a_crate_and_restore_a_missed_daily_streak()
    {
        Click(MenuManager.instance!.Tab(MainMenuTab.Shop).root);
        Assert.Equal(MainMenuTab.Shop, MenuManager.instance.selectedTab);
        Assert.True(Shop.IsActiveAndEnabled);

        // Earn: the promo row, the code pasted and sent with Enter.
        server.promoRewards["spring"] = "[{\"type\":\"shard\",\"shardValue\":" + promoShards + "}]";
        // A click lands at the row's centre on the screen, so a row outside the strip's view has
        // to be scrolled in first.
        ScrollTo(Shop.extraOffers!.rows[2]);
        Click(Shop.extraOffers.rows[2].rect);
        Assert.True(Promo.modal!.open);
        // The leading space and the capitals are deliberate: the server knows the code as
        // "spring", so the text must be tidied on the way for the reward to be granted.
        PlatformServices.Clipboard.SetText(" SPRING");
        player.Press(Key.V, ctrl: true);
        player.Press(Key.Enter);
        Settle();
        Assert.True(WaitReal(() => Promo.LastRedeem?.IsCompleted == true), "the code was never sent");
        Assert.Equal(PromoCodeResult.Granted, await Promo.LastRedeem!);
        Assert.Equal(promoShards, ShardsManager.trueShardCount);
        // One request so far; the repeated code below is compared with this count.
        Assert.Equal(1, server.Count("claim-promo-code"));
        Assert.Equal("", Promo.codeInput!.Text);
        // Gives the reveal a few frames to come up once the request has finished, then closes it
        // so that it does not cover the promo dialog.
        h.Frames(5);
        SeeRevealThrough();

        // The same code again: refused here, nothing sent, nothing granted.
        Click(Promo.codeInput.Transform);
        player.Type("spring");
        player.Press(Key.Enter);
        Settle();
        Assert.Equal("Promo code has already been used.", Message.descriptionText!.Text);
        // Still one request, so the refusal came from the game's own record of used codes. That
        // record also matches "spring" with the code first pasted in capitals.
        Assert.Equal(1, server.Count("claim-promo-code"));
        Assert.Equal(promoShards, ShardsManager.trueShardCount);
        Click(Message.closeButton!.Transform);

        // A broken server reads as no connection.
        server.Inject("claim-promo-code", new BackendTestServer.Fault(status: 500));
        Click(Promo.codeInput.Transform);
        player.Type("summer");
        Click(Promo.modalRedeemButton!.Transform);
        // Completion alone could belong to an earlier redeem. The message was closed above, so
        // finding it open as well ties the wait to this attempt.
        Assert.True(WaitReal(() => Promo.LastRedeem!.IsCompleted && Message.modal!.open));
        Assert.Equal("No Connection", Message.titleText!.Text);
        Assert.Equal(promoShards, ShardsManager.trueShardCount);
        Click(Message.closeButton!.Transform);
        Click(Promo.modalCloseButton!.Transform);
        Assert.False(Promo.modal.open);

        // Buy the first crate offer from its preview.
        var opened = CrateManager.totalOpenedCrates;
        ScrollTo(Shop.cratesAndItems!.rows[0]);
        var offer = (CrateOffer)Shop.cratesAndItems.rows[0].offer!;
        // The row holds the manager's own offer object, so the bought flag checked below is the
        // manager's state and not a copy.
        Assert.Same(ShopManager.currentCrateOffers[0], offer);
        Click(Shop.cratesAndItems.rows[0].rect);
        var preview = ShopOfferPreview.instance!;
        Assert.True(preview.crateModal!.open);
        Click(preview.crateModalBuyButton!.Transform);
        Assert.True(offer.bought);
        // Shards found in the crate are taken out before comparing. With a price of 100 and a
        // crate holding 20, the balance is 420, and 420 - 20 equals 500 - 100.
        Assert.Equal(promoShards - offer.price, ShardsManager.trueShardCount - CrateShards(offer));
        Assert.Equal(opened + 1, CrateManager.totalOpenedCrates);
        Assert.Equal(ShopOfferRow.boughtBackground, Shop.cratesAndItems.rows[0].backgroundImage.Color);
        Assert.Equal("", Shop.cratesAndItems.rows[0].priceLabel.Text);

        // A bought offer opens nothing.
        Click(Shop.cratesAndItems.rows[0].rect);
        Assert.False(preview.crateModal.open);

        // Day 1: wait for it on the clock, then claim it from the dialog.
        clock.nowMs = DailyRewardManager.nextDailyRewardReadyTimeMs + 1000;
        h.Frames(5);
        // Reaching the ready time may bring the dialog up by itself, and it would then cover the
        // row that is clicked next.
        CloseDailyIfOpen();
        ScrollTo(Shop.dailyRewardsRow!);
        Assert.Equal("Ready", Shop.dailyRewardsRow!.priceLabel.Text);
        Click(Shop.dailyRewardsRow.rect);
        Assert.True(Daily.IsOpen);
        Assert.True(Daily.dailyRewardClaimButton!.GameObject.ActiveSelf);
        // Cards are indexed from 0, so this is day 1 and cards[1], used below, is day 2.
        Assert.Equal(DailyRewardDayState.Current, Daily.cards[0]!.state);
        Click(Daily.dailyRewardClaimButton.Transform);
        Assert.Equal(1, DailyRewardManager.currentStreak.DayCount);
        Assert.Equal(DailyRewardDayState.Claimed, Daily.cards[0]!.state);
        // The button goes away with the claim, so the same day cannot be claimed twice from the
        // dialog.
        Assert.False(Daily.dailyRewardClaimButton.GameObject.ActiveSelf);
        Click(Daily.dailyRewardCloseButton!.Transform);
        Assert.False(Daily.IsOpen);

        // Three days away: the streak is broken and the shop row says so.
        clock.Advance(TimeSpan.FromDays(3));
        h.Frames(5);
        CloseDailyIfOpen();
        Assert.Equal("Streak Broken", Shop.dailyRewardsRow.priceLabel.Text);
        Click(Shop.dailyRewardsRow.rect);
        Assert.True(Daily.IsOpen);
        Assert.Equal("Daily Reward Streak Broken", Daily.dailyRewardTitle!.Text);
        // The day that was missed is marked lost, which is day 2, since day 1 was claimed.
        Assert.Equal(DailyRewardDayState.Lost, Daily.cards[1]!.state);
        Assert.True(Daily.dailyRewardRestoreStreakButton!.GameObject.ActiveSelf);
        var cost = DailyRewardManager.streakRenewalShardCost;
        // With a cost of 0 the balance check after restoring would pass without anything being
        // charged.
        Assert.True(cost > 0);

        // Restore it for shards: the confirmation, then the dialog shows day 2 ready.
        var before = ShardsManager.trueShardCount;
        Click(Daily.dailyRewardRestoreStreakButton.Transform);
        Assert.True(Message.modal!.open);
        Click(Message.confirmButton!.Transform);
        // The cost was read before restoring and is compared with the balance just before the
        // click, so rewards gained earlier do not matter.
        Assert.Equal(before - cost, ShardsManager.trueShardCount);
        Assert.True(Daily.IsOpen);
        Assert.Equal("Daily Rewards", Daily.dailyRewardTitle.Text);
        Assert.False(Daily.dailyRewardRestoreStreakButton.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardDayState.Current, Daily.cards[1]!.state);
        Assert.True(Daily.dailyRewardClaimButton.GameObject.ActiveSelf);
        Click(Daily.dailyRewardClaimButton.Transform);
        // The count goes on from 1 to 2: restoring keeps the days already claimed instead of
        // starting a new streak.
        Assert.Equal(2, DailyRewardManager.currentStreak.DayCount);
    }

    [Fact]
    public void A_broken_streak_left_until_the_next_day_is_ready_starts_again_from_day_one()
    {
        clock.nowMs = DailyRewardManager.nextDailyRewardReadyTimeMs + 1000;
        h.Frames(5);
        // Claims through the manager, as the dialog is covered by the other test; the reveal that
        // may follow is still closed before going on.
        DailyRewardManager.Claim();
        h.Frames(5);
        SeeRevealThrough();
        clock.Advance(TimeSpan.FromDays(3));
        h.Frames(5);
        CloseDailyIfOpen();
        Click(MenuManager.instance!.Tab(MainMenuTab.Shop).root);
        CloseDailyIfOpen();

        // Marked expired when it was seen; once the next day is ready as well, the screen lets it go.
        DailyRewardManager.CheckExpiry();
        // The ready time is read again here because the claim moved it on from the value used at
        // the start.
        clock.nowMs = DailyRewardManager.nextDailyRewardReadyTimeMs + 1000;
        h.Frames(5);
        // Zero days and no expired mark together show a new streak in place of the old one, unlike
        // a restore, which keeps its count.
        Assert.Equal(0, DailyRewardManager.currentStreak.DayCount);
        Assert.False(DailyRewardManager.streakExpired);
    }

    public void Dispose()
    {
        // Restored while the harness's folder still exists, since the test's preferences file
        // lives in it and the next call deletes it.
        Preferences.Shared = oldPreferences;
        h.Dispose();
        server.Dispose();
        ModalManager.ResetAll();
        ShardsManager.Reset();
        ShopManager.Reset();
        PromoCodeManager.Reset();
        DailyRewardManager.Reset();
        Stonewake.Progression.Goals.GoalsManager.Reset();
        ProgressionServices.Reset();
        Stonewake.Persistence.UserValues.Reset();
    }

    /// <summary>What the crate's own contents added to the shards (a crate can hold shards).</summary>
    private static long CrateShards(CrateOffer offer) =>
        offer.crate.contents.OfType<Stonewake.Progression.Rewards.ShardReward>().Sum(r => r.shards);

    private void Click(Transform target)
    {
        player.Click(target);
        Settle();
    }

    /// <summary>Turns the wheel over the strip until the row lies inside it.</summary>
    private void ScrollTo(ShopOfferRow row)
    {
        // Measured once because the view stays put while its content moves; the row is measured
        // again on each pass.
        var view = Stonewake.Engine.UI.RectTransformUtility.ScreenRect(Shop.shopScroll!.ViewRect);
        for (var i = 0; i < 40; i++)
        {
            var r = Stonewake.Engine.UI.RectTransformUtility.ScreenRect(row.rect);
            // The pixel of slack on both sides accepts a row that rests against the view's edge
            // with a small rounding difference.
            if (r.x >= view.x - 1f && r.x + r.width <= view.x + view.width + 1f)
            {
                return;
            }

            // A row that starts right of the view's left edge must stick out on the right, so the
            // wheel turns toward the strip's end; otherwise it turns back. The step is three
            // notches, and Settle lets the strip stop before the next measurement.
            player.Wheel(Shop.shopScroll.ViewRect, r.x > view.x ? 1f : -1f, 3);
            Settle();
        }

        Assert.Fail("the row never scrolled into view: content at " + Shop.shopScroll.Content!.AnchoredPosition + " row " + Stonewake.Engine.UI.RectTransformUtility.ScreenRect(row.rect) + " view " + view);
    }

    /// <summary>The streak's own check may open the dialog on a tab change or a new day.</summary>
    private void CloseDailyIfOpen()
    {
        if (Daily.IsOpen)
        {
            Click(Daily.dailyRewardCloseButton!.Transform);
        }
    }

    /// <summary>Runs the queued input, then lets dialogs and scrolls finish moving.</summary>
    private void Settle()
    {
        // Fails if the queue is not empty after 200 frames, so a test cannot go on with input
        // still pending.
        Assert.True(h.RunUntil(() => player.Idle, 200));
        h.Frames(40);
        SeeRevealThrough();
    }

    /// <summary>A reward's reveal, when one came up: tapped through to its end and closed with Continue, as a player does.</summary>
    private void SeeRevealThrough()
    {
        if (Stonewake.Menus.Reveal.ItemReceiveModal.instance is not { IsOpen: true } reveal)
        {
            return;
        }

        var shown = new List<Stonewake.Progression.Rewards.RewardType>();
        // The condition also does the work: RunUntil evaluates it before each frame, so Tap is
        // called again and again until the last step is reached or Tap returns true. The limit of
        // 3000 frames is 50 seconds of game time.
        Assert.True(h.RunUntil(() => reveal.stepIndex == reveal.rewards.Length || Stonewake.Game.Tests.Menus.Crates.CrateScenarioTests.Tap(reveal, shown), 3000));
        h.Frames(80);
        reveal.continueButton!.Press();
        // Waits for the reveal to finish closing, so that the next click does not land on it.
        Assert.True(h.RunUntil(() => !reveal.running, 120));
    }

    /// <summary>
    /// The ten-second limit is wall time, because the server's answer does not depend on the manual
    /// clock. Frames keep running meanwhile so that the menu can react.
    /// </summary>
    private bool WaitReal(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (done())
            {
                return true;
            }

            h.Frame();
            Thread.Sleep(1);
        }

        // One last look, for a condition that came true in the final frame before the deadline.
        return done();
    }
}
