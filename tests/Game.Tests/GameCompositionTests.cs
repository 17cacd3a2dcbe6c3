using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.Run.Autoplay;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.Run.Gates;

namespace Stonewake.Game.Tests;

/// <summary>
/// The game as it boots: from an empty data folder through the boot screen into the menu, a run
/// won at the level's exit and a run lost, back to the menu, then a second boot of the same folder.
/// </summary>
public sealed class GameCompositionTests
{
    [Fact]
    public void The_booted_game_leaves_no_needed_hook_empty_and_a_removed_binding_is_named()
    {
        using var h = new ShellHarness();
        Boot(h);
        Assert.Empty(Seams.FindUnbound(typeof(GameComposition).Assembly));

        Gate.announceSector = null;
        var e = Assert.Throws<UnboundSeamException>(() => GameComposition.Verify());
        Assert.Contains("Gate.announceSector", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_slot_boots_again_on_fresh_owners_over_the_same_store_with_its_saves_bound()
    {
        using var h = new ShellHarness();
        Boot(h);
        var store = SaveFileStore.Current!;
        var first = (CoreWiring.Current, ProgressionWiring.Current, PersistenceState.Current, RunWiring.Current);
        Assert.Equal(0, store.currentFileIndex);

        // What the tutorial switches on while it explains crates must not reach the next boot.
        CrateManager.freeCrateSpeedups = true;
        store.StartNewSaveFile();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && PlayMenuManager.instance is not null && SaveFileStore.Current?.currentFileIndex == 1));

        Assert.NotSame(first.Item1, CoreWiring.Current);
        Assert.NotSame(first.Item2, ProgressionWiring.Current);
        Assert.NotSame(first.Item3, PersistenceState.Current);
        Assert.NotSame(first.Item4, RunWiring.Current);
        Assert.False(CrateManager.freeCrateSpeedups);
        Assert.True(Seams.strict);
        Assert.Same(store, SaveFileStore.Current);
        Assert.IsType<ThrottledSaveRequester>(ProgressionHooks.saves);
        Assert.IsType<DailyRewardFileStore>(ProgressionServices.dailyRewardStore);
        Assert.NotNull(TimeManager.saveProgress);
        Assert.Empty(Seams.FindUnbound(typeof(GameComposition).Assembly));
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        SaveTriggers.Detach();
    }

    [Fact]
    public void A_won_and_a_lost_run_leave_the_crate_the_goal_and_the_files_for_the_next_boot()
    {
        var dir = Directory.CreateTempSubdirectory("stonewake-e2e-").FullName;
        var oldClock = TimeManager.deviceClock;
        var goalsAfterWin = 0;
        try
        {
            var bot = new AutoplayInput(null, "scrapyard", wonSeed);
            using (var h = new ShellHarness(dir, new UnharmedPlayer(bot)))
            {
                var start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                TimeManager.deviceClock = () => start + (long)(h.Clock.Now * 1000.0);
                RunEndScenarioTests.UseContentRooms();
                Boot(h);
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                Assert.Single(Files(dir, "settings-0-"));
                Assert.Single(Files(dir, "uv-0-"));
                Assert.Equal(0, StoredCrateCount());
                var countBefore = CollectItemsCount();

                // Won at the exit, the autoplay bot driving the hull through a level it finishes: the
                // crate is stored, the goal counts the world, the item is reported.
                PlaySeed(h, wonSeed);
                InventoryManager.CollectPickup(InventoryManager.itemTypes.First(i => i.type == ItemCategory.Weapon), Rarity.Scrap);
                Assert.NotEmpty(InventoryManager.newlyCollectedRarities);
                Assert.True(h.RunUntil(() => bot.Result is not null, 20000), "the bot never finished the run");
                Assert.StartsWith($"autoplay: scrapyard {wonSeed} exit ", bot.Result, StringComparison.Ordinal);
                Assert.True(GameManager.wasLastGameWin);
                Continue(h);
                Application.Reset();
                Assert.Equal(1, StoredCrateCount());
                Assert.Equal(WorldId.Scrapyard, CrateManager.storedCrates.First(c => c is not null)!.world);
                // A first Scrapyard win completes no goal level (world goals start at Quarry): the
                // item goal's count moves (by the picked item and the loot the bot drove over), and the
                // world counts as completed for the goals.
                goalsAfterWin = CollectItemsCount();
                Assert.True(goalsAfterWin > countBefore, $"the item goal stayed at {countBefore}");
                Assert.True(UnlockManager.IsWorldCompleted(WorldId.Scrapyard, 0));
                Assert.Empty(InventoryManager.newlyCollectedRarities);

                // Lost: no crate for a destroyed hull.
                RunEndScenarioTests.EnterLevel(h);
                GameManager.SelfDestruct();
                Continue(h);
                Assert.Equal(1, StoredCrateCount());

                h.Frames(6 * 60);
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            CrateManager.Load(new CrateState());
            Assert.Equal(0, StoredCrateCount());
            using (var h = new ShellHarness(dir))
            {
                Boot(h);
                Assert.Equal(1, StoredCrateCount());
                Assert.Equal(goalsAfterWin, CollectItemsCount());
                Assert.True(UnlockManager.IsWorldCompleted(WorldId.Scrapyard, 0));

                // The second boot read the settings and user values instead of writing new ones.
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                Assert.Single(Files(dir, "settings-0-"));
                Assert.Single(Files(dir, "uv-0-"));
                SaveTriggers.Detach();
            }
        }
        finally
        {
            TimeManager.deviceClock = oldClock;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A Scrapyard seed the autoplay bot takes to the exit (a sweep of `--autoplay` with the hull unharmed).</summary>
    private const int wonSeed = 2;

    /// <summary>Plays the world with the seed from the Play page, as `--world scrapyard --seed N` does, until the level is entered.</summary>
    private static void PlaySeed(ShellHarness h, int seed)
    {
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        SharedRandom.Seed(seed);
        PlayMenuManager.instance!.BeginWorldLoad(WorldId.Scrapyard, seed);
        Assert.True(h.RunUntil(() => GlobalManager.isInGame, 20000), "the level never finished building");
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    /// <summary>The bot's input with the hull taking no damage, as STONEWAKE_AUTOPLAY_UNHARMED=1 runs it.</summary>
    private sealed class UnharmedPlayer(AutoplayInput bot) : IInputSource
    {
        public void Poll(InputState state, int frame)
        {
            if (GameManager.player is { } p)
            {
                p.resistance = 0f;
            }

            bot.Poll(state, frame);
        }
    }

    /// <summary>The game's own boot scene, as the executable opens it, until the menu is up.</summary>
    private static void Boot(ShellHarness h)
    {
        SceneManager.Load(new BootScene());
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && PlayMenuManager.instance is not null));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    private static void Continue(ShellHarness h)
    {
        var end = EndScreenManager.instance!;
        Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => !GlobalManager.isInGame, 120));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    private static int StoredCrateCount() => CrateManager.storedCrates.Count(c => c is not null);

    private static int CollectItemsCount() => ((ICountGoal)GoalsManager.GetGoal(GoalType.CollectItems)).GetCurrentCount(0);

    private static string[] Files(string dir, string prefix) =>
        [.. Directory.GetFiles(dir).Select(Path.GetFileName).OfType<string>().Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && !n.EndsWith(SaveFileStore.temporarySuffix, StringComparison.Ordinal))];
}
