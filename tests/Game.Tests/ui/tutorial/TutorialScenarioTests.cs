/*
 * Plays a new profile through the tutorial with simulated keys and mouse, saves it, and boots
 * again from the same directory to see that the progress was kept. The test calls Boot, then
 * PlayTutorialLevel for each level, which starts a run from the Play button and hands the controls
 * to Drive until the hull is no longer alive. Drive steers by NearestEnemyAhead and dismisses
 * lesson texts through TapWhenArmed, which the equipping lesson uses too. Everything advances by
 * harness frames, and most waits have a frame limit, so a stuck step fails with a message instead
 * of hanging.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Platform;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.Menus.Items;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence.Store;
using Stonewake.Progression;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.UI.Tutorial;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>
/// A new player's first minutes, by keys and the mouse alone: the boot, the guide to Play, the
/// three tutorial levels, the equipping lesson, and a second boot that finds it all in the save.
/// </summary>
public sealed class TutorialScenarioTests
{
    /// <summary>
    /// Limits the turns of the loop in Drive, not the frames: a turn that taps the text box runs
    /// three extra frames for the click.
    /// </summary>
    private const int levelFrameLimit = 9000;
    /// <summary>
    /// Distances to the nearest enemy that choose the movement key: at 9 the hull drives on, at 6
    /// it stands still, at 3 it backs off. The hold distance must stay the larger, or the standing
    /// range disappears.
    /// </summary>
    private const float holdDistance = 8f;
    private const float retreatDistance = 4f;

    /// <summary>
    /// Keeps log lines of Warning level and above, so that a failure message can show what went
    /// wrong during a run. Writing takes a lock because a sink can be called from more than one
    /// thread.
    /// </summary>
    private sealed class Errors : Stonewake.Engine.Logging.ILogSink
    {
        public readonly List<string> lines = [];

        public void Write(Stonewake.Engine.Logging.LogLevel level, string category, string message)
        {
            if (level >= Stonewake.Engine.Logging.LogLevel.Warning)
            {
                lock (lines)
                {
                    lines.Add(category + ": " + message);
                }
            }
        }
    }

    /// <summary>
    /// Static so that the static PlayTutorialLevel can quote its last eight lines when no end
    /// screen appears.
    /// </summary>
    private static readonly Errors errors = new();

    [Fact]
    public void A_fresh_profile_plays_the_tutorial_to_its_end_and_a_second_boot_finds_it_done()
    {
        var dir = Directory.CreateTempSubdirectory("stonewake-tutorial-").FullName;
        // The data path is global to the process, so the value from before the test is kept and
        // put back in the finally block.
        var oldPath = DataFolder.Path;
        try
        {
            ConsentAnswered.In(dir);
            Stonewake.Engine.Logging.Log.AddSink(errors);
            Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
            var input = new MousePointer();
            using (var h = new ShellHarness(dir, input))
            {
                Boot(h);
                var tutorial = TutorialManager.instance!;
                Assert.False(PlayerProfile.Current.tutorial.completedTutorialLevel);
                Assert.Equal(TutorialStage.GuidingToPlayButton, tutorial.stage);
                Assert.True(tutorial.highlight!.IsShown());

                var levels = RunLevel.tutorialLevelCount;
                Assert.True(levels >= 1);
                // A won level has to move RunLevel.tutorialLevel on by one, which
                // PlayTutorialLevel asserts before it presses Play.
                for (var level = 0; level < levels; level++)
                {
                    PlayTutorialLevel(h, input, level);
                }

                Assert.True(PlayerProfile.Current.tutorial.completedTutorialLevel);
                Assert.True(h.RunUntil(() => tutorial.stage == TutorialStage.EquippingItems, 120));
                Assert.False(PlayMenuManager.IsPlayEnabled());

                // The lesson opens the Modules tab and waits there: the spotlight shows its button.
                Assert.True(h.RunUntil(() => !MenuManager.instance!.Tab(MainMenuTab.Modules).locked && !MenuManager.IsTransitioning(), 240));
                Assert.True(h.RunUntil(() => tutorial.highlight!.IsShown(), 60));
                h.Frames(30);
                Click(h, input, MenuManager.instance!.Tab(MainMenuTab.Modules).root);
                Assert.True(h.RunUntil(() => MenuManager.instance.selectedTab == MainMenuTab.Modules && !MenuManager.IsTransitioning(), 240), $"the Modules tab was not selected ({MenuManager.instance.selectedTab}, modal {Stonewake.UI.Widgets.ModalManager.modalOpen})");
                var box = tutorial.textBox!;
                var taps = 0;
                var fits = 0;
                Assert.True(h.RunUntil(() =>
                {
                    // The texts move on by a click; the fitting step is done where the indicator points: the item, then the slot.
                    if (tutorial.textPage == 4 && tutorial.indicatorActive && tutorial.indicatorFrom is { } item && tutorial.indicatorTo is { } slot)
                    {
                        // The item is clicked first to select it and the slot second to receive
                        // it; the frames after each click let the menu react before the indicator
                        // is read again.
                        Click(h, input, item);
                        h.Frames(5);
                        Click(h, input, slot);
                        h.Frames(20);
                        fits++;
                    }
                    else if (tutorial.textPage < 4 && TapWhenArmed(h, input, box))
                    {
                        taps++;
                    }

                    // More than 12 fittings also ends the wait, so an endless fitting loop stops
                    // at 13 and fails the range check below rather than using up the frame limit.
                    return tutorial.stage != TutorialStage.EquippingItems || fits > 12;
                }, 3000), $"the equipping lesson never ended (page {tutorial.textPage})");
                Assert.True(taps >= 3, $"{taps} texts clicked through");
                Assert.InRange(fits, 1, 12);
                // Zero skipped steps shows that the items were really fitted and the lesson was
                // not just clicked past.
                Assert.Equal(0, tutorial.skippedSteps);
                Assert.Equal(TutorialInventory.TechTarget(), InventoryManager.FilledTechSlots());
                Assert.True(PlayerProfile.Current.tutorial.explainedItemEquipping);
                Assert.Equal(TutorialStage.GuidingToPlayButtonAgain, tutorial.stage);
                Assert.True(PlayMenuManager.IsPlayEnabled());
                // The second boot reads this save from disk, so the writes must be finished before
                // the harness closes.
                SaveFileStore.Current!.SaveProgress(false, true);
                Assert.True(SaveFileStore.Current.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            using (var h = new ShellHarness(dir, new MousePointer()))
            {
                // Starts a blank profile in memory. The check that follows proves it is blank, so
                // the completed tutorial seen after Boot can only have come from the save.
                PlayerProfile.Begin();
                Assert.False(PlayerProfile.Current.tutorial.completedTutorialLevel);
                Boot(h);
                Assert.True(PlayerProfile.Current.tutorial.completedTutorialLevel);
                Assert.True(PlayerProfile.Current.tutorial.explainedItemEquipping);
                Assert.True(h.RunUntil(() => TutorialManager.instance!.stage == TutorialStage.GuidingToPlayButtonAgain, 120));
                SaveTriggers.Detach();
            }
        }
        finally
        {
            // The path is restored before the directory it may point to is deleted.
            DataFolder.Path = oldPath;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Runs the boot scene until both the menu and the tutorial exist and the opening transition
    /// has ended; a click before that could land on a menu still moving.
    /// </summary>
    private static void Boot(ShellHarness h)
    {
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && TutorialManager.instance is not null, 3000));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 240));
        h.Frames(2);
    }

    /// <summary>Presses Play, drives the hull right (jumping when it stalls), taps every text, and continues from the end screen.</summary>
    private static void PlayTutorialLevel(ShellHarness h, MousePointer input, int level)
    {
        var tutorial = TutorialManager.instance!;
        // A lost run leaves the level number unchanged, so the same level can be tried up to three
        // times before the test fails.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning() && !GlobalManager.isInGame, 600));
            Assert.Equal(level, RunLevel.tutorialLevel);
            Click(h, input, PlayMenuManager.instance!.playButton!.Transform as RectTransform);
            Assert.True(h.RunUntil(() => GlobalManager.isInGame && GameManager.playerAlive, 3000), "the tutorial level never started");
            Assert.True(RunLevel.IsTutorial);
            Assert.True(h.RunUntil(() => tutorial.stage == TutorialStage.TutorialLevel, 60));
            var won = Drive(h, input, tutorial);
            var end = EndScreenManager.instance!;
            // Waits for full opacity, since the screen counts as open while it is still fading in.
            Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 600),
                $"level {level + 1}: no end screen; alive {GameManager.playerAlive} x {GameManager.player?.Position2D.X} page {tutorial.textPage} stage {tutorial.stage} weapons {GameManager.playerHull?.weaponModules.Length} enemies {GameManager.entityDictionary[Team.Enemy].Count} gates {string.Join(" | ", errors.lines.TakeLast(8))} {string.Join(",", GameManager.gates.Select(g => $"{g.basePosition.X}:{g.enemies.Length}:{g.isActivated}/{g.isOpen}/{g.coreEnemies.Length}/{g.coreEnemies.Count(e => e.dead)}"))}");
            // The continue button may not exist yet, or may ignore an early click, so it is
            // clicked on each pass until the run is left.
            Assert.True(h.RunUntil(() =>
            {
                if (end.continueButton is { } button)
                {
                    Click(h, input, button.Transform as RectTransform);
                }

                return !GlobalManager.isInGame;
            }, 900), "the end screen never let go");
            if (won)
            {
                return;
            }
        }

        Assert.Fail($"tutorial level {level + 1} was lost three times");
    }

    /// <summary>
    /// Steers one run and returns true only for a win. The loop ends when playerAlive turns false,
    /// which happens after a win as well as a loss; requiring it in the result keeps a timed-out
    /// run from passing on the win flag of an earlier level.
    /// </summary>
    private static bool Drive(ShellHarness h, MousePointer input, TutorialManager tutorial)
    {
        var lastX = float.NegativeInfinity;
        var stalled = 0;
        var jumpFrames = 0;
        input.keys.Add(Key.D);
        try
        {
            for (var frame = 0; frame < levelFrameLimit && GameManager.playerAlive; frame++)
            {
                TapWhenArmed(h, input, tutorial.textBox!);
                var x = GameManager.player?.Position2D.X ?? lastX;

                // The lessons are the subject here, not the fight: the hull takes no damage (as the autoplay bot's unharmed runs).
                GameManager.player?.resistance = 0f;

                // Like a careful player: let the weapons work on an enemy ahead, and back off when it comes close.
                var ahead = NearestEnemyAhead(x);
                // Both movement keys are released first, so A and D are never held together. With
                // no enemy ahead the distance is infinite and D is chosen.
                input.keys.Remove(Key.D);
                input.keys.Remove(Key.A);
                input.keys.Add(ahead < retreatDistance ? Key.A : ahead < holdDistance ? Key.None : Key.D);
                if (ahead < holdDistance)
                {
                    // Standing or backing off is not a stall. Taking x as it is, not the furthest
                    // point, matters after a retreat: backing from 50 to 46 sets 46, so the next
                    // step forward counts as progress.
                    stalled = 0;
                    lastX = x;
                    h.Frame();
                    continue;
                }

                // A gain of 0.01 or less counts as no progress; the 21st such frame in a row
                // starts a jump with Space held for 40 frames.
                stalled = x > lastX + 0.01f ? 0 : stalled + 1;
                lastX = Math.Max(lastX, x);
                if (stalled > 20 && jumpFrames == 0)
                {
                    jumpFrames = 40;
                }

                if (jumpFrames > 0)
                {
                    input.keys.Add(Key.Space);
                    jumpFrames--;
                }
                else
                {
                    input.keys.Remove(Key.Space);
                }

                h.Frame();
            }
        }
        finally
        {
            // Also runs when an assertion throws inside the loop, so no key stays held into the
            // end screen or the next attempt.
            input.keys.Clear();
        }

        return GameManager.wasLastGameWin && !GameManager.playerAlive;
    }

    /// <summary>
    /// Returns the horizontal distance to the closest living enemy, or infinity when there is none.
    /// Enemies up to 2 behind still count: with x at 10 and enemies at 7, 8.5 and 15, the first is
    /// ignored and the result is 1.5.
    /// </summary>
    private static float NearestEnemyAhead(float x)
    {
        var best = float.PositiveInfinity;
        foreach (var e in GameManager.entityDictionary[Team.Enemy])
        {
            var dx = e.Position2D.X - x;
            if (!e.dead && dx > -2f)
            {
                best = Math.Min(best, Math.Abs(dx));
            }
        }

        return best;
    }

    /// <summary>Clicks the box when it waits for a tap and has settled; true when it did.</summary>
    private static bool TapWhenArmed(ShellHarness h, MousePointer input, TutorialTextBox box)
    {
        if (!box.IsTapArmed || !box.IsFullyOpen || box.textSwap.Progress < 1f || box.container is not { } rect)
        {
            return false;
        }

        var before = box.tapsTaken;
        Click(h, input, rect);
        // The box's own counter decides, so a click that it did not accept is not reported as a
        // tap.
        return box.tapsTaken > before;
    }

    /// <summary>
    /// Fails at once on a missing rectangle, including a transform that is not a RectTransform,
    /// which the callers' casts turn into null. Press and release fall in separate frames so that
    /// both can be seen.
    /// </summary>
    private static void Click(ShellHarness h, MousePointer input, RectTransform? rect)
    {
        Assert.NotNull(rect);
        input.MoveTo(rect);
        h.Frame();
        input.left = true;
        h.Frame();
        input.left = false;
        h.Frame();
    }
}
