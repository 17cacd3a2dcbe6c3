/*
 * Checks the HUD, pause menu and end screen, mostly built alone by RunScreensBuilder without a
 * full run. HUD and end screen animations are advanced by calling their step methods through
 * Steps, so timing doesn't depend on the frame loop. The pause tests run harness frames instead,
 * since pausing acts on the global time scale. RunBridge hooks tell the screens whether a run is
 * on and the hull is alive.
 */
using Stonewake.Data;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class RunScreensTests
{
    private const float dt = 1f / 60f;

    /// <summary>
    /// Adds up dt until the given time is reached, so 0.5 s is about 30 steps and rounding can add
    /// one. Tests therefore leave some margin around each moment they check.
    /// </summary>
    private static void Steps(Action<float> step, float seconds)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            step(dt);
        }
    }

    [Fact]
    public void DamageLeavesATrailThatFollowsAfterADelay()
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.ShowHud();
        hud.StepHealth(0.5f, dt);
        Steps(d => hud.StepHealth(0.5f, d), 0.5f);
        Assert.Equal(0.5f, hud.shownHealth);
        // Half a second after the hit the main bar has already dropped, but the trail still stands
        // at full health. It reaches 0.5 within the next second.
        Assert.Equal(1f, hud.trailHealth);
        Steps(d => hud.StepHealth(0.5f, d), 1f);
        Assert.Equal(0.5f, hud.trailHealth);
    }

    [Fact]
    public void HealingShowsTheHealedPartAheadInTheHealColour()
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.ShowHud();
        // Two seconds let both the bar and its trail settle at 0.4, so that only the healing moves
        // them afterwards.
        Steps(d => hud.StepHealth(0.4f, d), 2f);
        hud.StepHealth(0.8f, dt);
        Steps(d => hud.StepHealth(0.8f, d), 0.3f);
        // While healing, the main bar waits at the old value and the second layer jumps ahead to
        // the new one, so the gap between 0.4 and 0.8 is the healed part.
        Assert.Equal(0.4f, hud.healthBar!.amount, 3);
        Assert.Equal(0.8f, hud.healthBar.secondAmount, 3);
        Assert.Equal(hud.healColor, hud.healthBar.second.Color);
    }

    /// <summary>
    /// An amount of 1 is clear sound and 0.1 the most muffled. A positive timer has no effect yet;
    /// below zero, the amount climbs from 0.1 to 1 over one second, so -0.5 gives 0.1 + 0.9 * 0.5 =
    /// 0.55.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(-0.0001f, 0.1f)]
    [InlineData(-0.5f, 0.55f)]
    [InlineData(-1.5f, 1f)]
    public void HitsMuffleTheSoundAndItComesBackOverASecond(float timer, float amount)
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.lowPassTimer = timer;
        // A step of zero length works out the amount without moving the timer.
        hud.StepLowPass(0f);
        Assert.Equal(amount, hud.audioLowPassAmount, 3);
    }

    /// <summary>
    /// The rise is written as one over its speed: a major banner takes about 2.22 s and a minor one
    /// about 1.18 s. The steps below check just before and just after each change.
    /// </summary>
    [Theory]
    [InlineData(true, 1f / 0.45f, 3.5f)]
    [InlineData(false, 1f / 0.85f, 1.5f)]
    public void TheBannerRisesHoldsAndFalls(bool major, float rise, float hold)
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.ShowTitle("THE", "SCRAPYARD", Color.White, major, false, "");
        Steps(hud.StepTitle, rise - 0.05f);
        Assert.True(hud.titleAmount is > 0.9f and < 1f);
        Steps(hud.StepTitle, 0.1f);
        Assert.Equal(1f, hud.titleAmount);
        // This stops about 0.05 s before the hold ends, so the banner must still be shown; the
        // next 0.2 s goes past the end.
        Steps(hud.StepTitle, hold - 0.1f);
        Assert.True(hud.titleShown);
        Steps(hud.StepTitle, 0.2f);
        Assert.False(hud.titleShown);
        // titleShown turns off when the fall begins, not when it ends, so the amount needs this
        // extra time to reach zero.
        Steps(hud.StepTitle, 1.3f);
        Assert.Equal(0f, hud.titleAmount);
        Assert.Equal(0f, hud.titleTopText!.Color.a);
    }

    [Fact]
    public void ASecondBannerStartsFromTransparent()
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.ShowTitle("Sector 1/3", "COMPLETED", Color.White, false, false, "");
        Steps(hud.StepTitle, 0.6f);
        hud.ShowTitle("Sector 2/3", "COMPLETED", Color.White, false, false, "");
        // No step runs after the second call, so ShowTitle itself must clear the amount and the
        // text alpha.
        Assert.Equal(0f, hud.titleAmount);
        Assert.Equal(0f, hud.titleTopText!.Color.a);
        Assert.Contains("Sector 2/3", hud.titleTopText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBoostLineFollowsTheMajorBanner()
    {
        using var h = new ShellHarness();
        var hud = RunScreensBuilder.BuildHud();
        hud.ShowTitle("THE", "QUARRY", Color.White, true, false, "PURE");
        // The boost line comes between 1.8 s and 2.1 s, shortly before the major banner has fully
        // risen at about 2.22 s.
        Steps(hud.StepTitle, 1.8f);
        Assert.False(hud.boostShown);
        Steps(hud.StepTitle, 0.3f);
        Assert.True(hud.boostShown);
    }

    [Fact]
    public void ThePauseGridShowsEveryCollectedItemAndScrollsPastFourRows()
    {
        using var h = new ShellHarness();
        InventoryManager.LoadCatalogue();
        InventoryManager.ResetRun();
        // The content must be loaded before ContentLibrary.Current is read on the next line.
        Stonewake.Game.Tests.Run.RunHarness.EnsureContent();
        var items = ContentLibrary.Current.Items.All.Where(i => !i.isRelic).Take(10).ToArray();
        foreach (var item in items)
        {
            foreach (var rarity in new[] { Rarity.Scrap, Rarity.Tarnished, Rarity.Pure })
            {
                InventoryManager.CollectPickup(item, rarity);
            }
        }

        var pause = RunScreensBuilder.BuildPause();
        BindPause();
        h.Frame();
        RunBridge.isInGame = () => true;
        PauseMenuManager.Pause();
        h.Frames(60);
        var grid = pause.collectedItemsScroll!;
        // Ten items in three rarities make 30 slots, because each rarity of an item has a slot of
        // its own.
        Assert.Equal(30, grid.SlotCount);
        // Six to a row: five rows, more than the view holds, so it scrolls.
        Assert.True(grid.content!.SizeDelta.Y > grid.scrollRect!.ViewRect.Rect.height, $"content {grid.content.SizeDelta.Y}");
        PauseMenuManager.Resume(true);
        InventoryManager.ResetRun();
    }

    [Fact]
    public void PauseStopsTheGameAndItsMenuStillMoves()
    {
        using var h = new ShellHarness();
        var pause = RunScreensBuilder.BuildPause();
        BindPause();
        h.Frame();
        // No run is on yet, so this call must do nothing.
        PauseMenuManager.Pause();
        Assert.False(pause.isOpen);

        RunBridge.isInGame = () => true;
        PauseMenuManager.Pause();
        Assert.True(pause.isOpen);
        Assert.Equal(0f, Time.TimeScale);
        h.Frames(6);
        Assert.True(pause.buttonAmounts[0] == 0f || pause.openTime > 0.1f);
        h.Frames(60);
        // The time scale is zero here, so the buttons and the fade can only finish if the menu
        // runs on unscaled time.
        Assert.All(pause.buttonAmounts, a => Assert.Equal(1f, a));
        Assert.Equal(1f, pause.canvasGroup!.Alpha, 3);

        PauseMenuManager.Resume(true);
        Assert.False(pause.isOpen);
        Assert.Equal(1f, Time.TimeScale);
        h.Frames(60);

        // Opening again starts every animation over, the buttons' stagger too.
        PauseMenuManager.Pause();
        // Checked before any frame has passed, so the reset must happen in Pause and not in the
        // first update.
        Assert.All(pause.buttonAmounts, a => Assert.Equal(0f, a));
        h.Frames(8);
        // After eight frames the first button is ahead of the third, which shows the stagger.
        Assert.True(pause.buttonAmounts[0] > pause.buttonAmounts[2]);
        PauseMenuManager.Resume(false);
    }

    [Fact]
    public void TheDeadCannotPause()
    {
        using var h = new ShellHarness();
        var pause = RunScreensBuilder.BuildPause();
        h.Frame();
        RunBridge.isInGame = () => true;
        RunBridge.playerAlive = () => false;
        PauseMenuManager.Pause();
        Assert.False(pause.isOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static readonly ItemObject hull = new() { id = "h", itemName = "Hull", type = ItemCategory.Hull, orderID = 1 };
    private static readonly ItemObject gun = new() { id = "g", itemName = "Gun", type = ItemCategory.Weapon, orderID = 100001 };
    private static readonly ItemObject relic = new() { id = "r", itemName = "Relic", type = ItemCategory.Tech, orderID = 200003, isRelic = true };

    /// <summary>
    /// Rows go from the rarest down, and equal rarities go by the lower orderID: Scrap Hull with 1
    /// comes before Scrap Gun with 100001. Stack size doesn't matter, and one item in two rarities
    /// keeps two rows.
    /// </summary>
    public static TheoryData<ItemStack[], string[]> ItemRowCases => new()
    {
        { [], [] },
        { [new(gun, Rarity.Scrap, 2), new(hull, Rarity.Scrap, 1)], ["Scrap Hull", "Scrap Gun"] },
        { [new(hull, Rarity.Scrap, 1), new(gun, Rarity.Magmatic, 1), new(relic, Rarity.Relic, 1), new(hull, Rarity.Pure, 3)], ["Relic Relic", "Magmatic Gun", "Pure Hull", "Scrap Hull"] },
    };

    [Theory]
    [MemberData(nameof(ItemRowCases))]
    public void TheEndScreenListsTheRarestFirst(ItemStack[] collected, string[] order) =>
        Assert.Equal(order, EndScreenItems.Order(collected).Select(s => s.item.ToString()));

    /// <summary>
    /// The expected counts are three eighths of the possible items as a whole number: 2 gives 0.75
    /// and keeps 1, 5 gives 1.875 and keeps 2, 12 gives 4.5 and keeps 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    [InlineData(12, 4)]
    public void BonusCandidatesAreAboutThreeEighths(int possible, int kept)
    {
        var stacks = Enumerable.Range(0, possible).Select(i => new ItemStack(new ItemObject { id = "b" + i, itemName = "B" + i }, Rarity.Scrap, 1)).ToArray();
        Assert.Equal(kept, EndScreenItems.BonusItems(stacks, new Random(3)).Length);
    }

    [Theory]
    [InlineData(true, "Destroyed!")]
    [InlineData(false, "Complete!")]
    public void TheEndScreenSaysHowTheRunEnded(bool death, string title)
    {
        using var h = new ShellHarness();
        var end = RunScreensBuilder.BuildEnd();
        h.Frame();
        end.Open(death);
        Assert.Contains(title, end.title!.Text, StringComparison.Ordinal);
        // No crate was marked for this run, so neither way of ending offers a bonus.
        Assert.False(end.bonusOffered);
        Assert.False(end.crate!.Enabled);
    }

    [Fact]
    public void TheControlsFadeThenTheScreenTheItemsAndTheCrate()
    {
        using var h = new ShellHarness();
        var end = RunScreensBuilder.BuildEnd();
        h.Frame();
        InventoryManager.collectedItems.Add(new ItemInstance(hull, Rarity.Scrap), 2);
        // The crate must be marked before Open, which decides there and then whether to enable it.
        InventoryManager.MarkPotentialCrate();
        end.Open(false);
        Assert.True(end.crate!.Enabled);
        Assert.Equal(0.8f, end.itemsDelay);
        // The screen stays fully transparent for almost a second while the controls fade, and is
        // opaque by about 1.9 s.
        Steps(end.Step, 0.98f);
        Assert.Equal(0f, end.screenAlpha);
        Steps(end.Step, 0.9f);
        Assert.Equal(1f, end.screenAlpha);
        Steps(end.Step, 3f);
        // Two of the same item in one rarity make a single entry.
        Assert.Single(end.itemDisplay!.entries);
        Assert.True(end.crate.RectTransform.LocalScale.X > 0.9f);
        Assert.Equal(1f, end.buttonsAmount);
    }

    [Fact]
    public void ContinueLeavesTheRunOnceBehindTheWipe()
    {
        using var h = new ShellHarness();
        MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        var exits = 0;
        // Set after the scene is built so that this counter is the hook in use when Continue is
        // clicked.
        RunBridge.exitToMenu = () => exits++;
        var end = EndScreenManager.instance!;
        end.Open(true);
        end.OnContinueClicked();
        end.OnContinueClicked();
        Assert.True(h.RunUntil(() => exits > 0, 60));
        // Extra frames give a second exit time to show up before the count is checked.
        h.Frames(10);
        Assert.Equal(1, exits);
    }

    /// <summary>The pause goes through the time service as the menu scene binds it, with the hull alive.</summary>
    private static void BindPause()
    {
        ShellRunHud.Install();
        // Set after Install so that this answer is the one in force; no hull exists in these
        // tests, and the dead can't pause.
        RunBridge.playerAlive = static () => true;
    }
}
