/*
 * Draws the shop in a hidden 1280 by 720 window and checks, by counting pixels near an expected
 * colour, that each page really appears. The one test loads catalogue, inventory, unlocks and
 * shards, builds the menu scene without a world, and then walks through the shop by invoking
 * buttons directly. Each step opens a page, runs frames so it can settle, takes a picture, and
 * closes the page before the next; the promo dialog comes last and is left to the cleanup. The
 * managers hold static state, so the finally block resets it for whatever test runs next.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Persistence;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Shop;

/// <summary>The Shop tab, an offer preview and the daily-reward dialog in a real window (STONEWAKE_SHOP_SCREENSHOTS=DIR keeps the pictures).</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class ShopWindowTests
{
    [GalleryDisplayFact]
    public void The_shop_strip_the_previews_and_the_daily_rewards_draw()
    {
        const int width = 1280;
        const int height = 720;
        using var window = new HiddenWindow(width, height, "shop test", "STONEWAKE_SHOP_SCREENSHOTS");
        try
        {
            SceneManager.ResetToEmpty("shop-window");
            UiScreen.SetSize(new Vector2(width, height));
            SettingsManager.Reset();
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            Stonewake.Progression.Crates.CrateTables.Initialize(Stonewake.Data.ContentLibrary.Current.Worlds.All);
            InventoryManager.ComputeMinRarities();
            UnlockManager.ApplySaveData(new UnlockState());
            UnlockManager.UnlockTab(MainMenuTab.Shop);
            // Two clocks are in play: this one steps the frame loop by a sixtieth of a second,
            // while the network clock below holds a fixed moment, so the offers and daily rewards
            // do not depend on when the test runs.
            var clock = new Stonewake.Engine.Timing.ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            GameComposition.BuildMenuScene(withWorld: false);
            // Comes after the scene is built, because Apply hides the spotlight and text box only
            // on a TutorialManager that already exists; earlier it would change the profile alone.
            UI.Tutorial.TaughtPlayer.Apply();
            var network = new Progression.Rewards.ManualClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
            ProgressionServices.clock = network;
            ShardsManager.Load(40);
            DailyRewardManager.NewStreak(true);
            window.Drive(clock, loop);

            // Keeps the picture when asked, and counts the pixels near a colour (each channel within 23).
            int Shot(string name, Stonewake.Engine.Color colour)
            {
                // The limits at the calls (200 or 300) are counts made with this step and
                // tolerance, so changing either means choosing them anew.
                var want = colour.ToColor32();
                return window.Capture(name).Count(c => WindowPicture.Near(c, want, 23), step: 2);
            }

            using var log = new Stonewake.Engine.Logging.CaptureLogSink();
            window.Frames(30);
            // The later checks index into the offers, so their absence is reported here, with the
            // captured log lines as the explanation.
            Assert.True(ShopManager.currentItemOffers.Length > 0, string.Join("\n", log.Lines.Select(e => e.message)));
            MenuManager.instance!.SelectTab(MainMenuTab.Shop, false);
            window.Frames(60);
            Assert.True(Shot("shop", ShopTexts.cratesColor) > 200, "the crates-and-items header is not drawn");
            var shop = ShopMenuManager.instance!;
            // The row count is crates plus items plus one more: 2 crate offers and 3 item offers
            // would give 6.
            Assert.Equal(ShopManager.currentCrateOffers.Length + ShopManager.currentItemOffers.Length + 1, shop.cratesAndItems!.rows.Count);
            // Position 1 is the far end of the horizontal strip, which brings the extra offers
            // into the picture.
            shop.shopScroll!.HorizontalNormalizedPosition = 1f;
            window.Frames(30);
            Assert.True(Shot("shop-extra", ShopTexts.extraColor) > 200, "the extra-offers header is not drawn");
            shop.cratesAndItems.rows[0].button.InvokeOnce();
            window.Frames(40);
            Assert.True(Shot("crate-preview", Stonewake.Rules.Items.RarityTable.Color(ShopManager.currentCrateOffers[0].crate.Rarity)) > 300, "the previewed crate is not drawn");
            Assert.True(ShopOfferPreview.instance!.crateModal!.open);
            ShopOfferPreview.instance.crateModalCloseButton!.InvokeOnce();
            window.Frames(30);
            // Crate rows come first, so the number of crate offers is the index of the first item
            // row: with 2 crates, row 2.
            shop.cratesAndItems.rows[ShopManager.currentCrateOffers.Length].button.InvokeOnce();
            window.Frames(40);
            Assert.True(Shot("item-preview", Stonewake.Engine.Color.White) > 300, "the item preview's texts are not drawn");
            Assert.True(ShopOfferPreview.instance.itemModal!.open);
            ShopOfferPreview.instance.itemModalCloseButton!.InvokeOnce();
            window.Frames(30);
            shop.dailyRewardsRow!.button.InvokeOnce();
            window.Frames(40);
            Assert.True(Shot("daily", DailyRewardCard.futureGrey) > 300, "the day cards are not drawn");
            Assert.True(DailyRewardMenuManager.instance!.IsOpen);
            DailyRewardMenuManager.instance.Close();
            window.Frames(30);
            // Relies on the promo code entry being the third extra offer; a new order of rows
            // needs a new index here.
            shop.extraOffers!.rows[2].button.InvokeOnce();
            window.Frames(40);
            Assert.True(Stonewake.Services.Online.PromoCodeMenuManager.instance!.modal!.open);
            Assert.True(Shot("promo", Stonewake.Engine.Color.White) > 200, "the promo dialog is not drawn");
        }
        finally
        {
            // Runs after a failed assertion too, when a preview or dialog may still be open and
            // the fixed network clock is still installed.
            SceneManager.ResetToEmpty("shop-window-done");
            ModalManager.ResetAll();
            SettingsManager.Reset();
            ShopManager.Reset();
            ShardsManager.Reset();
            DailyRewardManager.Reset();
            Stonewake.Progression.ProgressionHooks.Reset();
            ProgressionServices.Reset();
        }
    }
}
