using System.Numerics;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Services.Online;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Online;

/// <summary>The promo dialog in a real window, redeeming a code from the test server.</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class CodeDialogWindowTests
{
    private const int width = 1280;
    private const int height = 720;

    [GalleryDisplayFact]
    public async Task The_promo_dialog_redeems_a_code_in_a_window()
    {
        using var server = new BackendTestServer();
        server.promoRewards["window"] = "[{\"type\":\"shard\",\"shardValue\":250}]";
        var dir = Directory.CreateTempSubdirectory("stonewake-dialog-").FullName;
        var oldPreferences = Preferences.Shared;
        var oldFolder = DataFolder.Path;
        var save = Environment.GetEnvironmentVariable("STONEWAKE_DIALOG_SCREENSHOT");
        using var window = new HiddenWindow(width, height, "promo dialog test");
        try
        {
            DataFolder.Path = dir;
            Preferences.Shared = new Preferences(Path.Combine(dir, "preferences.json"));
            Preferences.Shared.SetString(ApiAddress.preference, server.Address);
            SceneManager.ResetToEmpty("dialog-window");
            UiScreen.SetSize(new Vector2(width, height));
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            ShardsManager.Reset();
            var clock = new ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            GameComposition.BuildMenuScene(withWorld: false);
            window.Drive(clock, loop);

            window.Frames(10);
            PromoCodeMenuManager.OpenDialog();
            var menu = PromoCodeMenuManager.instance!;
            menu.codeInput!.ActivateInputField();
            menu.codeInput.Insert("Window");
            window.Frames(40);
            if (!string.IsNullOrEmpty(save))
            {
                HiddenWindow.SaveAs(save);
            }

            menu.modalRedeemButton!.InvokeOnce();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!menu.LastRedeem!.IsCompleted && DateTime.UtcNow < until)
            {
                window.Frames(1);
                Thread.Sleep(1);
            }

            Assert.Equal(PromoCodeResult.Granted, await menu.LastRedeem);
            window.Frames(60);
            Assert.True(PromoCodeManager.IsClaimed("window"));
            Assert.Contains(server.Received, r => r.endpoint == "claim-promo-code" && r.body.Contains("\"code\":\"window\"", StringComparison.Ordinal));
            Assert.False(LoadingScreenModal.instance!.modal!.open);

            // The referral dialog made a token for itself, checked it and opened.
            ReferralCodeMenuManager.OpenWithCheck("");
            until = DateTime.UtcNow.AddSeconds(10);
            while (ReferralCodeMenuManager.instance!.modal!.open != true && DateTime.UtcNow < until)
            {
                window.Frames(1);
                Thread.Sleep(1);
            }

            window.Frames(40);
            Assert.True(ReferralCodeMenuManager.instance.modal.open);
            Assert.Equal("SW-" + PlayerTokenManager.referralCode, ReferralCodeMenuManager.instance.userCodeName!.Text);
            if (!string.IsNullOrEmpty(save))
            {
                HiddenWindow.SaveAs(Path.ChangeExtension(save, ".referral.png"));
            }
        }
        finally
        {
            SceneManager.ResetToEmpty("dialog-window-done");
            ModalManager.ResetAll();
            Stonewake.Progression.ProgressionHooks.Reset();
            Stonewake.Progression.Economy.Services.ProgressionServices.Reset();
            ShardsManager.Reset();
            PromoCodeManager.Reset();
            Stonewake.Persistence.UserValues.Reset();
            Preferences.Shared = oldPreferences;
            DataFolder.Path = oldFolder;
            Directory.Delete(dir, true);
        }
    }
}
