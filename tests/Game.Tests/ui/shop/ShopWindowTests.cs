using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Raylib;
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
public sealed class ShopWindowTests
{
    [GalleryDisplayFact]
    public void The_shop_strip_the_previews_and_the_daily_rewards_draw()
    {
        const int width = 1280;
        const int height = 720;
        var keep = Environment.GetEnvironmentVariable("STONEWAKE_SHOP_SCREENSHOTS");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "shop test");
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
            var clock = new Stonewake.Engine.Timing.ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            GameComposition.BuildMenuScene(withWorld: false);
            var network = new Progression.Rewards.ManualClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
            ProgressionServices.clock = network;
            ShardsManager.Load(40);
            DailyRewardManager.NewStreak(true);
            using var renderer = new RaylibDrawListRenderer();
            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    clock.AdvanceFrame();
                    loop.RunFrame();
                    Raylib.BeginDrawing();
                    renderer.Draw(loop.DrawList);
                    Raylib.EndDrawing();
                }
            }

            void Shot(string name)
            {
                if (!string.IsNullOrEmpty(keep))
                {
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, Path.Combine(keep, name + ".png"));
                    Raylib.UnloadImage(image);
                }
            }

            using var log = new Stonewake.Engine.Logging.CaptureLogSink();
            Frames(30);
            Assert.True(ShopManager.currentItemOffers.Length > 0, string.Join("\n", log.Lines.Select(e => e.message)));
            MenuManager.instance!.SelectTab(MainMenuTab.Shop, false);
            Frames(60);
            Shot("shop");
            var shop = ShopMenuManager.instance!;
            Assert.Equal(ShopManager.currentCrateOffers.Length + ShopManager.currentItemOffers.Length + 1, shop.cratesAndItems!.rows.Count);
            shop.shopScroll!.HorizontalNormalizedPosition = 1f;
            Frames(30);
            Shot("shop-extra");
            shop.cratesAndItems.rows[0].button.InvokeOnce();
            Frames(40);
            Shot("crate-preview");
            Assert.True(ShopOfferPreview.instance!.crateModal!.open);
            ShopOfferPreview.instance.crateModalCloseButton!.InvokeOnce();
            Frames(30);
            shop.cratesAndItems.rows[ShopManager.currentCrateOffers.Length].button.InvokeOnce();
            Frames(40);
            Shot("item-preview");
            Assert.True(ShopOfferPreview.instance.itemModal!.open);
            ShopOfferPreview.instance.itemModalCloseButton!.InvokeOnce();
            Frames(30);
            shop.dailyRewardsRow!.button.InvokeOnce();
            Frames(40);
            Shot("daily");
            Assert.True(DailyRewardMenuManager.instance!.IsOpen);
            DailyRewardMenuManager.instance.Close();
            Frames(30);
            ShopHooks.openPromoCode();
            Frames(40);
            Shot("promo");
        }
        finally
        {
            Raylib.CloseWindow();
            SceneManager.ResetToEmpty("shop-window-done");
            ModalManager.ResetAll();
            SettingsManager.Reset();
            ShopManager.Reset();
            ShardsManager.Reset();
            DailyRewardManager.Reset();
            ShopHooks.Reset();
            Stonewake.Progression.ProgressionHooks.Reset();
            ProgressionServices.Reset();
        }
    }
}
