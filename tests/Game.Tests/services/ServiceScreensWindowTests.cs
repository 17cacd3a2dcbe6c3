using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Progression.Items;
using Stonewake.Services.Ads;
using Stonewake.Services.Consent;
using Stonewake.Services.Store;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services;

/// <summary>
/// The first-start questions, the stand-in ad and the update dialog of the booted menu in a real
/// window (STONEWAKE_SERVICES_SCREENSHOTS=DIR keeps their pictures).
/// </summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class ServiceScreensWindowTests
{
    private const int width = 1280;
    private const int height = 720;

    [GalleryDisplayFact]
    public void A_first_start_asks_consent_and_age_then_a_watched_stand_in_ad_pays_and_a_newer_version_is_offered()
    {
        var dir = Directory.CreateTempSubdirectory("stonewake-services-").FullName;
        var oldPreferences = Preferences.Shared;
        var oldFolder = DataFolder.Path;
        // Version 9.0.0 is meant to be newer than the running game, so the check ends in
        // UpdateAvailable.
        using var manifest = new OneFileServer("{\"version\":\"9.0.0\",\"page\":\"https://example.org/stonewake\"}");
        using var window = new HiddenWindow(width, height, "service screens test", "STONEWAKE_SERVICES_SCREENSHOTS");
        try
        {
            DataFolder.Path = dir;
            Preferences.Shared = new Preferences(Path.Combine(dir, "preferences.json"));
            // The manifest address has to be stored before the menu scene is built, because the
            // update check starts from that scene without further input.
            Preferences.Shared.SetString(InAppUpdateManager.manifestPreference, manifest.Address);
            AdManager.Use(new StandInAdService(), memoryMb: 8192);
            InAppUpdateManager.ResetForTests();
            SceneManager.ResetToEmpty("services-window");
            UiScreen.SetSize(new Vector2(width, height));
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            var clock = new ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            GameComposition.BuildMenuScene(withWorld: false);
            window.Drive(clock, loop);

            window.Frames(40);
            var consent = ConsentManager.instance!;
            Assert.True(consent.privacyPolicyModal!.open, "a first start asks for consent");
            // The answer arrives on real time, which the manual clock does not move, so the loop
            // runs a frame and sleeps until a result is in or ten seconds have passed.
            var waited = DateTime.UtcNow.AddSeconds(10);
            while (InAppUpdateManager.instance!.LastResult is null && DateTime.UtcNow < waited)
            {
                window.Frames(1);
                Thread.Sleep(1);
            }

            // Twenty more frames give the finished check a chance to open its dialog, which must
            // stay closed while consent is being asked.
            window.Frames(20);
            Assert.False(InAppUpdateManager.instance.updateModal!.open, "no update offer over the consent question");
            window.Keep("privacy");
            consent.privacyPolicyContinueButton!.InvokeOnce();
            window.Frames(40);
            Assert.True(consent.ageInputModal!.open);
            // Continue stays disabled until an age has been chosen, so it is checked both before
            // and after the slider moves.
            Assert.False(consent.ageInputContinueButton!.isButtonEnabled);
            consent.ageSlider!.SetValue(24f);
            // The test raises the slider's update callback itself, in place of the drag a player
            // would make.
            consent.ageSlider.onUpdate?.Invoke();
            window.Frames(30);
            window.Keep("age");
            Assert.True(consent.ageInputContinueButton.isButtonEnabled);
            consent.ageInputContinueButton.InvokeOnce();
            window.Frames(30);
            Assert.Equal((ConsentLevel.Both, 24), ConsentManager.GetConsent());
            Assert.True(AdManager.SdkReady);
            Assert.True(AdManager.CanShowRewarded(AdPlacements.bonusItems));

            // The update dialog came up behind the questions; close it to watch an ad.
            var update = InAppUpdateManager.instance!;
            // If the first wait already brought a result, this loop ends at once. Otherwise it
            // grants ten more seconds before the assert.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (update.LastResult is null && DateTime.UtcNow < until)
            {
                window.Frames(1);
                Thread.Sleep(1);
            }

            Assert.Equal(UpdateCheckResult.UpdateAvailable, update.LastResult);
            window.Frames(40);
            Assert.True(update.updateModal!.open, "the update offer shows once the questions are answered");
            window.Keep("update");
            update.laterButton!.InvokeOnce();
            window.Frames(30);

            // A counter rather than a flag also catches a reward that is paid twice.
            var rewarded = 0;
            AdManager.AskToWatchAd(AdPlacements.bonusItems, "3 bonus items", () => rewarded++, "for");
            window.Frames(30);
            AdConfirmationModal.instance!.confirmButton!.InvokeOnce();
            // After 90 frames, or 1.5 seconds, the ad is showing and nothing has been paid.
            // Another 240 frames, or 4 seconds, bring the reward, which comes before the close
            // button is pressed.
            window.Frames(90);
            window.Keep("ad");
            Assert.True(StandInAdPanel.instance!.Showing);
            Assert.Equal(0, rewarded);
            window.Frames(4 * 60);
            Assert.Equal(1, rewarded);
            StandInAdPanel.instance.closeButton!.InvokeOnce();
            window.Frames(5);
            Assert.False(StandInAdPanel.instance.Showing);
        }
        finally
        {
            // The scene is emptied first, while the temporary preferences and folder are still in
            // place. The folder is deleted last, once nothing static points to it.
            SceneManager.ResetToEmpty("services-window-done");
            ModalManager.ResetAll();
            Stonewake.Progression.ProgressionHooks.Reset();
            Stonewake.Progression.Economy.Services.ProgressionServices.Reset();
            AdManager.Use(new StandInAdService());
            Preferences.Shared = oldPreferences;
            DataFolder.Path = oldFolder;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Answers every request on 127.0.0.1 with one fixed body.</summary>
    internal sealed class OneFileServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests do not collide on a fixed one.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneFileServer(string body, int status = 200)
        {
            listener.Start();
            // The chosen port is known only after Start, so the address cannot be built earlier.
            Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/manifest.json";
            // The loop runs in the background and serves one client at a time. Stopping the
            // listener makes the pending accept throw, and that ends the loop.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try
                    {
                        client = await listener.AcceptTcpClientAsync();
                    }
                    catch (Exception e) when (e is ObjectDisposedException or SocketException)
                    {
                        return;
                    }

                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        // One read takes in the request, whose content is ignored because the
                        // answer is the same for any path.
                        _ = await stream.ReadAsync(buffer);
                        var bytes = Encoding.UTF8.GetBytes(body);
                        // The length is counted in UTF-8 bytes, not characters: a body with one é
                        // is a byte longer than its text, and a short count would cut off the end.
                        var head = "HTTP/1.1 " + status + " X\r\nContent-Type: application/json\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n";
                        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                        await stream.WriteAsync(bytes);
                    }
                }
            });
        }

        public string Address { get; }

        public void Dispose() => listener.Stop();
    }
}
