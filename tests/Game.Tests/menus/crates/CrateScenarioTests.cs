using Stonewake.Engine.Platform;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Run;
using Stonewake.Engine.Randomness;
using Stonewake.Run.Autoplay;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>Crates as the booted game deals with them: earned in a run, stored, opened over time, revealed, and kept over a quit.</summary>
public sealed class CrateScenarioTests
{
    /// <summary>A Scrapyard seed whose level the bot finishes, crossing its crate on the way.</summary>
    private const int botSeed = 1;

    [Fact]
    public void A_crate_earned_in_a_run_is_stored_opened_over_time_revealed_and_its_items_reach_the_inventory()
    {
        var start = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var now = start;
        var oldClock = TimeManager.deviceClock;

        // The autoplay bot drives the hull by input through a Scrapyard level whose crate lies on its way.
        var bot = new AutoplayInput(null, "scrapyard", botSeed, unharmed: true);
        using var h = new ShellHarness(null, bot);
        try
        {
            TimeManager.deviceClock = () => now + (long)(h.Clock.Now * 1000.0);
            RunEndScenarioTests.UseContentRooms();
            Boot(h);
            Assert.False(UnlockManager.IsTabUnlocked(MainMenuTab.Crates));
            SharedRandom.Seed(botSeed);
            PlayMenuManager.instance!.BeginWorldLoad(Stonewake.Data.WorldId.Scrapyard, botSeed);
            Assert.True(h.RunUntil(() => GlobalManager.isInGame, 20000), "the level never finished building");
            Assert.True(h.RunUntil(() => bot.Result is not null || InventoryManager.potentialCrateEarned, 20000), "the bot never reached the crate");
            Assert.True(InventoryManager.potentialCrateEarned, "the run ended without its crate: " + bot.Result);
            Assert.True(h.RunUntil(() => bot.Result is not null, 20000), "the bot never finished the run");
            Assert.True(bot.Result!.StartsWith($"autoplay: scrapyard {botSeed} exit ", StringComparison.Ordinal), bot.Result + " (the level changed: pick a seed the bot finishes)");
            var end = EndScreenManager.instance!;
            Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
            end.OnContinueClicked();
            Assert.True(h.RunUntil(() => !GlobalManager.isInGame && !MenuManager.IsTransitioning(), 300));

            // Back in the menu the Crates tab, unlocked by its first crate, shows it popping into its slot.
            var menu = CrateMenuManager.instance!;
            Assert.Equal(MainMenuTab.Crates, MenuManager.instance!.selectedTab);
            var crate = Assert.IsType<StoredCrate>(CrateManager.storedCrates[0]);
            Assert.True(h.RunUntil(() => menu.crateSlotVisuals[0].appearProgress >= 1f, 200));
            Assert.True(menu.crateSlotVisuals[0].occupied);
            Assert.Equal("Stored Crates: 1/3", menu.storedCratesTitle!.Text);

            // Tapping the empty slot next to it does nothing; the full one opens its dialog.
            Click(menu.crateSlotVisuals[1].background);
            Assert.False(menu.dialogs!.storedModal.IsOpen);
            Click(menu.crateSlotVisuals[0].background);
            Assert.True(menu.dialogs.storedModal.IsOpen);
            Assert.Equal(crate.Name, menu.dialogs.storedTitle.Text);
            h.Frames(30);
            menu.dialogs.storedOpen.Press();
            h.Frames(30);
            Assert.Null(CrateManager.storedCrates[0]);
            var opening = Assert.IsType<OpeningCrate>(CrateManager.openingCrates[0]);
            Assert.Equal(CrateTexts.OpeningTimer(opening.RemainingSeconds), menu.openingCrateSlotVisuals[0].timer.Text);

            // The clock runs past the opening time: the slot says so, and the crate opens for free.
            now += crate.openingDuration + 1000;
            h.Frames(2);
            Assert.Equal(CrateTexts.readyText, menu.openingCrateSlotVisuals[0].timer.Text);
            Assert.Equal(1, menu.AlertCount());
            Click(menu.openingCrateSlotVisuals[0].background);
            Assert.True(menu.dialogs.openingModal.IsOpen);
            h.Frames(30);
            Assert.Equal("Open", menu.dialogs.openingOpen.Label);
            var before = crate.contents.OfType<ItemReward>().Select(r => InventoryManager.Count(r.stack.item.type!, r.stack.item.rarity)).ToArray();
            menu.dialogs.openingOpen.Press();
            Assert.Null(CrateManager.openingCrates[0]);

            // The reveal: four taps break the crate, one tap per reward after it, then Continue.
            var reveal = ItemReceiveModal.instance!;
            Assert.True(reveal.IsOpen);
            var shown = new List<RewardType>();
            Assert.True(h.RunUntil(() => !reveal.IsOpen || reveal.stepIndex == reveal.rewards.Length || Tap(reveal, shown), 3000));
            Assert.Equal([RewardType.Crate, .. crate.contents.Select(c => c.type)], shown);
            h.Frames(80);
            reveal.continueButton!.Press();
            Assert.True(h.RunUntil(() => !reveal.running, 120));
            var items = crate.contents.OfType<ItemReward>().ToArray();
            for (var i = 0; i < items.Length; i++)
            {
                var item = items[i].stack.item;
                Assert.True(InventoryManager.Count(item.type!, item.rarity) >= before[i] + items[i].stack.count);
            }

            Assert.Equal(1, CrateManager.totalOpenedCrates);
            SaveTriggers.Detach();
        }
        finally
        {
            TimeManager.deviceClock = oldClock;
        }
    }

    [Fact]
    public void Quitting_with_the_crates_full_dialog_open_keeps_the_crate_for_the_next_boot()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stonewake-crates-full-" + Guid.NewGuid().ToString("N"));
        var oldPath = DataFolder.Path;
        try
        {
            DataFolder.Path = dir;
            StoredCrate waiting;
            using (var h = new ShellHarness(dir))
            {
                Boot(h);
                for (var i = 0; i < CrateManager.maxStoredCrates; i++)
                {
                    CrateManager.StoreCrate(CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 0, true, false));
                }

                waiting = CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 0, true, false);
                CrateManager.StoreCrate(waiting);
                h.Frames(30);
                Assert.True(CrateMenuManager.instance!.dialogs!.fullModal.IsOpen);

                // The window closes with the dialog still open.
                SaveFileStore.Current!.SaveBeforeQuit();
                Assert.True(SaveFileStore.Current.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            using (var h = new ShellHarness(dir))
            {
                Boot(h);
                h.Frames(30);
                Assert.Equal(3, CrateManager.StoredCount());
                var pending = Assert.Single(CrateManager.PendingCrates);
                Assert.Equal(waiting.openingDuration, pending.openingDuration);
                Assert.Equal(waiting.contents.Length, pending.contents.Length);
                var dialogs = CrateMenuManager.instance!.dialogs!;
                Assert.True(dialogs.fullModal.IsOpen);

                // Discarding it at last lets it go, and the next save no longer holds it.
                dialogs.fullDiscard.Press();
                Assert.Empty(CrateManager.PendingCrates);
                Assert.Equal(3, CrateManager.SavedStoredCrates().Length);
                SaveTriggers.Detach();
            }
        }
        finally
        {
            DataFolder.Path = oldPath;
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>One tap on the reveal's backdrop when the step on stage takes one, noting each new step; false until the end.</summary>
    internal static bool Tap(ItemReceiveModal reveal, List<RewardType> shown)
    {
        if (reveal.CurrentStep is { } step && (shown.Count == 0 || shown.Count <= reveal.stepIndex))
        {
            shown.Add(step.kind);
        }

        if (reveal.CurrentStep is { visible.IsSettled: true })
        {
            Click(reveal.modal!.Screen.GameObject.GetComponent<Image>()!);
        }

        return false;
    }

    /// <summary>A click as the pointer makes it, on the graphic's own button.</summary>
    internal static void Click(Graphic target) => target.GameObject.GetComponent<Button>()!.OnClick.Invoke();

    internal static void Boot(ShellHarness h)
    {
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && CrateMenuManager.instance is not null));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }
}
