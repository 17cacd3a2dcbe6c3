using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.Services.Analytics;
using Stonewake.Services.Consent;
using Stonewake.Services.Online;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Services.Online;

/// <summary>The booted game's client, identity and analytics, against the test server.</summary>
public sealed class OnlineBootTests
{
    [Fact]
    public void The_booted_game_makes_a_token_checks_it_at_the_next_boot_and_keeps_it_out_of_the_log_and_events()
    {
        using var server = new BackendTestServer();
        var dir = Directory.CreateTempSubdirectory("stonewake-online-").FullName;
        var oldPreferences = Preferences.Shared;
        using var log = new CaptureLogSink();
        string token;
        try
        {
            Preferences.Shared = new Preferences(Path.Combine(dir, "preferences.json"));
            Preferences.Shared.SetString(ApiAddress.preference, server.Address);

            // A player who gave consent and an age: play statistics are written.
            Preferences.Shared.SetInt(ConsentManager.privacyPolicyKey, ConsentManager.accepted);
            Preferences.Shared.SetInt(ConsentManager.userAgeKey, 30);
            Preferences.Shared.SetLong(ConsentManager.userAgeTimeKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 60);
            using (var h = new ShellHarness(dir))
            {
                RunEndScenarioTests.UseContentRooms();
                Boot(h);
                Assert.NotNull(NetworkManager.instance);
                Assert.Equal(0, server.Count("check-player"));

                PlayerTokenManager.GeneratePlayerToken(null);
                Assert.True(RunUntilReal(h, () => PlayerTokenManager.HasToken), "no token came");
                token = PlayerTokenManager.playerToken;
                server.AddReferrals(token, 1);

                // A death in a run is reported with the save slot it happened on.
                RunEndScenarioTests.EnterLevel(h);
                GameManager.SelfDestruct();
                h.Frames(5);
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            using (var h = new ShellHarness(dir))
            {
                Boot(h);
                Assert.Equal(token, PlayerTokenManager.playerToken);
                Assert.True(RunUntilReal(h, () => server.Count("check-player") == 1 && Stonewake.UI.Widgets.MessageModal.instance?.modal?.open == true), "the boot did not check the token");
                Assert.Equal("Referral Code Used", Stonewake.UI.Widgets.MessageModal.instance!.titleText!.Text);
                SaveTriggers.Detach();
            }

            var events = File.ReadAllText(Path.Combine(dir, JsonLinesAnalytics.fileName));
            Assert.Contains("\"event\":\"Generate Player Token\"", events, StringComparison.Ordinal);
            Assert.Contains("\"event\":\"Death\"", events, StringComparison.Ordinal);
            Assert.Contains("\"deathType\":\"Self Destruct\"", events, StringComparison.Ordinal);
            Assert.DoesNotContain(token, events, StringComparison.Ordinal);
            Assert.DoesNotContain(log.Lines, l => l.message.Contains(token, StringComparison.Ordinal));
            foreach (var file in Directory.EnumerateFiles(dir, "*.log", SearchOption.AllDirectories))
            {
                Assert.DoesNotContain(token, File.ReadAllText(file), StringComparison.Ordinal);
            }
        }
        finally
        {
            Preferences.Shared = oldPreferences;
            Directory.Delete(dir, true);
        }
    }

    private static void Boot(ShellHarness h)
    {
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && PlayMenuManager.instance is not null));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        InventoryManager.LoadCatalogue();
    }

    private static bool RunUntilReal(ShellHarness h, Func<bool> done)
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

        return done();
    }
}
