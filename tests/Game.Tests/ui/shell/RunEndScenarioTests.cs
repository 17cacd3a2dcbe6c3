/*
 * Plays whole runs with the real level builder: start from the Play page, end by exit or
 * self-destruct, then continue to the menu. EnterLevel and PlaceHullInExit are the shared steps
 * and leave their waiting to RunUntil, so a test carries on only when the state is reached.
 * Content rooms, the item catalogue and the inventory must be set up before the level is entered,
 * because they live in static state that outlasts a harness. The save test boots twice on one
 * folder to show that items come back from disk.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Hulls;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>Runs entered from the Play page that end at the exit, and what a run leaves in the save.</summary>
public sealed class RunEndScenarioTests
{
    [Fact]
    public void ReachingTheExitShowsCompleteAndContinueReturnsToTheMenu()
    {
        using var h = new ShellHarness();
        UseContentRooms();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        var menu = MenuScene.Create(withWorld: true);
        EnterLevel(h);

        PlaceHullInExit(h);
        Assert.True(GameManager.wasLastGameWin);
        Assert.False(GameManager.playerAlive);

        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        Assert.Contains(EndScreenManager.completeTitle, end.title!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(EndScreenManager.deathTitle, end.title.Text, StringComparison.Ordinal);

        end.OnContinueClicked();
        // The run is left behind the wipe, so isInGame drops some frames after the click, and the
        // menu is uncovered only after that.
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        Assert.True(menu.menuCanvas!.GameObject.ActiveSelf);
        Assert.False(HUDManager.instance!.hudCanvas!.GameObject.ActiveSelf);
        Assert.Null(GameManager.player);
    }

    [Fact]
    public void AHullLostWhileTheWorldBannerShowsEndsOnTheDeathScreenAlone()
    {
        using var h = new ShellHarness();
        UseContentRooms();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        MenuScene.Create(withWorld: true);
        EnterLevel(h);

        var hud = HUDManager.instance!;
        // Waits until the banner is past half of its rise, so the hull is lost while the text is
        // plainly visible.
        Assert.True(h.RunUntil(() => hud.titleAmount > 0.5f, 300), "the world banner never rose");
        GameManager.SelfDestruct();

        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        Assert.False(hud.titleShown);
        // The flag alone is not enough: a banner that was only told to fall could still be fading
        // behind the end screen, so its amount and both text alphas must be zero.
        Assert.Equal(0f, hud.titleAmount);
        Assert.Equal(0f, hud.titleTopText!.Color.a);
        Assert.Equal(0f, hud.titleBottomText!.Color.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItemsCollectedInARunAreThereAfterTheNextBoot(bool complete)
    {
        // Each case gets a folder of its own, so no save from another case or an earlier run can
        // be loaded.
        var dir = Path.Combine(Path.GetTempPath(), "stonewake-run-save-" + Guid.NewGuid().ToString("N"));
        var oldPath = DataFolder.Path;
        var oldClock = TimeManager.deviceClock;
        ItemObject item;
        int before;
        try
        {
            DataFolder.Path = dir;
            using (var h = new ShellHarness(dir))
            {
                // The save throttle runs on the device clock: drive it from the frames.
                var start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                // Time is the fixed start plus the harness clock in milliseconds, so 360 frames
                // count as six seconds however fast the test really runs.
                TimeManager.deviceClock = () => start + (long)(h.Clock.Now * 1000.0);
                UseContentRooms();
                Boot(h);
                item = InventoryManager.itemTypes.First(i => i.type == ItemCategory.Weapon);
                // The starting inventory may already hold this item, so later checks compare with
                // this count and not with zero.
                before = InventoryManager.Count(item, Rarity.Scrap);

                EnterLevel(h);
                InventoryManager.CollectPickup(item, Rarity.Scrap);
                if (complete)
                {
                    PlaceHullInExit(h);
                }
                else
                {
                    GameManager.SelfDestruct();
                }

                var end = EndScreenManager.instance!;
                Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
                end.OnContinueClicked();
                Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
                Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));

                // Back in the menu the throttled save comes within a few seconds, with no quit.
                h.Frames(6 * 60);
                // The file is written outside the frame loop, so the test waits for pending writes
                // before it ends the first session.
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                // The triggers are detached while their harness still exists, so they don't carry
                // over into the second boot.
                SaveTriggers.Detach();
            }

            Assert.Equal(before + 1, InventoryManager.Count(item, Rarity.Scrap));
            // The inventory is static and still holds the item. Loading a new one brings the count
            // back to the start, so the extra item seen after the second boot can only come from
            // the save.
            InventoryManager.LoadNew();
            Assert.Equal(before, InventoryManager.Count(item, Rarity.Scrap));

            using (var h = new ShellHarness(dir))
            {
                Boot(h);
                h.Frames(3);
                Assert.Equal(before + 1, InventoryManager.Count(item, Rarity.Scrap));
                SaveTriggers.Detach();
            }
        }
        finally
        {
            // The clock delegate still refers to the first harness, and both values are static, so
            // they are put back before the folder is removed, whatever failed above.
            TimeManager.deviceClock = oldClock;
            DataFolder.Path = oldPath;
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>Other tests leave small code-built rooms registered; the level builder reloads the game's own when none are.</summary>
    internal static void UseContentRooms() => RoomManager.Clear();

    private static void Boot(ShellHarness h)
    {
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        // Both managers must exist before the transition is checked, since a false IsTransitioning
        // doesn't prove that the menu has been built.
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && PlayMenuManager.instance is not null));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    /// <summary>Play on the Play page, then frames until the generated level is entered.</summary>
    internal static void EnterLevel(ShellHarness h)
    {
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        // Collects log lines during the load so that a failed start or build can report them in
        // its message.
        using var log = new CaptureLogSink();
        var play = PlayMenuManager.instance!;
        Assert.True(play.playEnabled && !play.loadingWorld, $"Play is not ready: enabled {play.playEnabled}, loading {play.loadingWorld}");
        play.OnPlayClicked();
        Assert.True(play.loadingWorld, "Play did not start a load: " + string.Join(" | ", log.Lines.Select(l => l.message)));
        Assert.True(h.RunUntil(() => GlobalManager.isInGame, 20000), "the level never finished building: " + string.Join(" | ", log.Lines.Select(l => l.message)));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        Assert.True(GameManager.playerAlive);
    }

    /// <summary>Puts the hull inside the level's exit trigger and lets physics find the overlap.</summary>
    internal static void PlaceHullInExit(ShellHarness h)
    {
        var exit = GameObject.Find("End Trigger");
        Assert.NotNull(exit);
        var hull = Assert.IsAssignableFrom<PlatformerHull>(GameManager.playerHull);
        var body = hull.body!;
        var at = exit.Transform.Position2D;
        Assert.True(h.RunUntil(() =>
        {
            // The hull is put back and stopped at every check, so gravity or leftover speed can't
            // carry it out before physics reports the overlap. Once the run has ended, the body is
            // left alone.
            if (GameManager.playerAlive)
            {
                body.Position = at;
                body.Velocity = Vector2.Zero;
            }

            return !GameManager.playerAlive;
        }, 120), "the hull in the exit did not complete the world");
    }
}
