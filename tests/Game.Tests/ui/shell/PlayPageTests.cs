/*
 * Covers the Play page, from its text rules to a full press of Play. The rules for shown worlds,
 * requirements, boosts, loading stages and alerts are pure functions checked with tables. The
 * scenario tests build the menu scene and work on PlayMenuManager.instance, with progress held in
 * the static UnlockManager and the level builder reached through RunBridge.worldLoader. FakeLoader
 * stands in for that builder, so a test sets the loading stage itself.
 */
using Stonewake.Data;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;
using Stonewake.World;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class PlayPageTests
{
    private static readonly WorldObject[] worlds =
    [
        new() { world = WorldId.Scrapyard, worldName = "Scrapyard" },
        new() { world = WorldId.Quarry, worldName = "Quarry" },
        new() { world = WorldId.City, worldName = "City" },
        new() { world = WorldId.Drains, worldName = "Drains" },
    ];

    /// <summary>
    /// The worlds up to the highest completed one are shown plus the next, limited by worldCount.
    /// Completing Scrapyard shows two, Scrapyard and Quarry, while Workshop would go past six and
    /// is held at 6.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Tutorial, 6, 1)]
    [InlineData(WorldId.Scrapyard, 6, 2)]
    [InlineData(WorldId.Hollow, 6, 6)]
    [InlineData(WorldId.Workshop, 6, 6)]
    [InlineData(WorldId.Scrapyard, 1, 1)]
    public void WorldButtonsShownFollowTheHighestCompletedWorld(WorldId highestCompleted, int worldCount, int shown) =>
        Assert.Equal(shown, PlayPageTexts.ShownWorldCount(highestCompleted, worldCount));

    /// <summary>
    /// Each case gives the world, the items needed and collected, the boost reached per world, and
    /// the expected lines with their done flags. The (4/10) progress shows only while the item line
    /// is unfinished, and a need of 1 drops the plural. For Drains, the world just before it only
    /// has to be completed, but the earlier ones must be boosted to Pure: the 2 in the first slot
    /// satisfies Scrapyard, and the 0 in the second leaves Quarry open.
    /// </summary>
    public static TheoryData<WorldId, int, int, byte[], string[], bool[]> RequirementCases => new()
    {
        {
            WorldId.Quarry, 10, 4, [0, 0],
            ["Collect 10 Tarnished <size=91.6%>★</size>2 items (4/10)", "Complete Scrapyard"],
            [false, true]
        },
        {
            WorldId.Quarry, 1, 1, [0, 0],
            ["Collect 1 Tarnished <size=91.6%>★</size>2 item", "Complete Scrapyard"],
            [true, true]
        },
        {
            WorldId.Drains, 5, 9, [2, 0, 0, 0],
            ["Collect 5 Toxic <size=91.6%>★</size>4 items", "Complete City", "Complete Scrapyard boosted to Pure <size=91.6%>★</size>3", "Complete Quarry boosted to Pure <size=91.6%>★</size>3"],
            [true, true, true, false]
        },
    };

    [Theory]
    [MemberData(nameof(RequirementCases))]
    public void LockedWorldsListWhatTheyNeed(WorldId world, int needed, int collected, byte[] boosts, string[] texts, bool[] done)
    {
        var reqs = PlayPageTexts.Requirements(world, worlds, needed, collected, boosts);
        Assert.Equal(texts, reqs.Select(r => r.Text));
        Assert.Equal(done, reqs.Select(r => r.Done));
    }

    /// <summary>
    /// The whole string is compared because the markup counts as well: every colour tag must close
    /// on its own line, and the indent must close after the last one.
    /// </summary>
    [Fact]
    public void TheLockedDescriptionMarksDoneLinesGreen()
    {
        var text = PlayPageTexts.LockedDescription([new("Collect 3 things", false), new("Complete Scrapyard", true)]);
        Assert.Equal(
            "LOCKED\n\n<font=\"black\">To unlock,</font><indent=0.5em>\n<color=#D7D7D7>Collect 3 things</color>\n<color=#99FF94>Complete Scrapyard (COMPLETED)</color>\n</indent>",
            text);
    }

    [Fact]
    public void TheBoostLineIsInactiveWithoutABoost()
    {
        Assert.Equal("<color=#B7B7B7>Inactive</color>", PlayPageTexts.BoostLine(Rarity.Tarnished, Rarity.Tarnished, out var none));
        Assert.Equal(-1, none);
        var active = PlayPageTexts.BoostLine(Rarity.Scrap, Rarity.Pure, out var from);
        Assert.StartsWith("<color=#FC9EFA>Active:</color> ", active, StringComparison.Ordinal);
        // The out value is the position where the target label starts in the visible text, with
        // the colour tags left out: 19 here, although the returned string is longer by then. It is
        // -1 when the two rarities are equal and there is no label to find.
        Assert.Equal("Active: Scrap ★1 → ".Length, from);
        Assert.EndsWith(RarityTable.SpacedLabel(Rarity.Pure, true, false), active, StringComparison.Ordinal);
    }

    /// <summary>
    /// The level count is the distance from the world to the highest completed one, never below
    /// zero. Scrapyard to City is two steps, while Scrapyard with only the Tutorial completed would
    /// be negative and gives 0.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Scrapyard, WorldId.Tutorial, 0)]
    [InlineData(WorldId.Scrapyard, WorldId.Scrapyard, 0)]
    [InlineData(WorldId.Scrapyard, WorldId.City, 2)]
    [InlineData(WorldId.Quarry, WorldId.Workshop, 4)]
    [InlineData(WorldId.Workshop, WorldId.Workshop, 0)]
    public void AWorldCanBeBoostedByTheWorldsCompletedPastIt(WorldId world, WorldId highestCompleted, int levels) =>
        Assert.Equal(levels, BoostMenuManager.OpenLevels(world, highestCompleted));

    /// <summary>
    /// The bar only grows from stage to stage and is full at enemy spawning. A null state, with no
    /// load running, gives empty text and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(WorldGenerator.GenerationState.RoomChoosing, "Choosing Rooms...", 0.2f)]
    [InlineData(WorldGenerator.GenerationState.GroundGenerating, "Generating Ground...", 0.35f)]
    [InlineData(WorldGenerator.GenerationState.DecorationGenerating, "Generating Decorations...", 0.5f)]
    [InlineData(WorldGenerator.GenerationState.EnemyGenerating, "Generating Enemies...", 0.7f)]
    [InlineData(WorldGenerator.GenerationState.GroundBuilding, "Building Ground...", 0.8f)]
    [InlineData(WorldGenerator.GenerationState.DecorationBuilding, "Building Decorations...", 0.9f)]
    [InlineData(WorldGenerator.GenerationState.EnemySpawning, "Spawning Enemies...", 1f)]
    [InlineData(null, "", 0f)]
    public void TheLoadingDialogNamesEveryStage(WorldGenerator.GenerationState? state, string text, float bar) =>
        Assert.Equal((text, bar), PlayPageTexts.LoadingStage(state));

    /// <summary>
    /// There are two separate reasons for an alert. A ready unlock counts even after the page was
    /// looked at. Otherwise the highest unlocked world must be completed and the next one not yet
    /// looked at; Workshop gives none even when completed.
    /// </summary>
    [Theory]
    [InlineData(true, true, WorldId.Scrapyard, WorldId.Tutorial, 1)]
    [InlineData(false, false, WorldId.Scrapyard, WorldId.Tutorial, 0)]
    [InlineData(false, false, WorldId.Scrapyard, WorldId.Scrapyard, 1)]
    [InlineData(false, true, WorldId.Scrapyard, WorldId.Scrapyard, 0)]
    [InlineData(false, false, WorldId.Workshop, WorldId.Workshop, 0)]
    public void ThePlayTabAlerts(bool ready, bool checkedNew, WorldId unlocked, WorldId completed, int alerts) =>
        Assert.Equal(alerts, PlayMenuManager.PlayAlertCount(ready, checkedNew, unlocked, completed));

    [Fact]
    public void SelectingALockedWorldShowsItsNeedsAndLeavingTheTabGoesBack()
    {
        using var h = new ShellHarness();
        UnlockManager.highestCompletedWorld = WorldId.Scrapyard;
        var menu = MenuScene.Create();
        h.Frames(5);
        var play = PlayMenuManager.instance!;
        Assert.True(play.worldButtons[1].root.GameObject.ActiveSelf);
        Assert.False(play.worldButtons[2].root.GameObject.ActiveSelf);
        // Quarry is next but still locked. It can be selected so that its needs can be read, the
        // unlock button takes the place of Play, and looking at it sets hasCheckedNewWorld.
        play.SelectWorld(WorldId.Quarry, true, false, true);
        Assert.StartsWith("LOCKED", play.worldTooltipDescription!.Text, StringComparison.Ordinal);
        Assert.False(play.playButton!.GameObject.ActiveSelf);
        Assert.True(play.unlockButton!.GameObject.ActiveSelf);
        Assert.True(UnlockManager.hasCheckedNewWorld);

        // A world past the next one cannot be picked.
        play.SelectWorld(WorldId.Hollow, true, false, true);
        Assert.Equal(WorldId.Quarry, PlayMenuManager.selectedWorld);

        menu.SelectTab(MainMenuTab.Options, false);
        // A locked world doesn't stay selected once its tab is left; the selection falls back to
        // the unlocked Scrapyard.
        Assert.Equal(WorldId.Scrapyard, PlayMenuManager.selectedWorld);
    }

    [Fact]
    public void PlayWithNoLevelBuilderSaysSoAndUncoversTheMenu()
    {
        using var h = new ShellHarness();
        MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        var play = PlayMenuManager.instance!;
        play.OnPlayClicked();
        // The page itself swallows the second click, before it reaches the wipe. That is why
        // refusedTransitions is still 0 at the end.
        play.OnPlayClicked();
        Assert.True(MenuManager.IsTransitioning());
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 240));
        Assert.False(play.loadingWorld);
        Assert.True(Stonewake.UI.Widgets.ModalManager.modalOpen);
        Assert.Equal(0, MenuManager.instance!.refusedTransitions);
    }

    [Fact]
    public void PlayBuildsTheSelectedWorldBehindTheWipeAndShowsTheStages()
    {
        using var h = new ShellHarness();
        var loader = new FakeLoader();
        RunBridge.worldLoader = loader;
        MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        var play = PlayMenuManager.instance!;
        play.OnPlayClicked();
        // The level starts as the wipe's action, some frames after the click, so the test has to
        // wait for it.
        Assert.True(h.RunUntil(() => loader.started is not null, 60));
        Assert.Equal(WorldId.Scrapyard, loader.started!.world);
        Assert.True(play.loadingWorldModal!.open);
        // The dialog reads the stage from the loader as frames pass, so two frames are enough for
        // the new text to appear.
        loader.stage = WorldGenerator.GenerationState.GroundGenerating;
        h.Frames(2);
        Assert.Equal("Generating Ground...", play.loadingWorldText!.Text);
        Assert.True(MenuManager.IsTransitioning());

        // The run core enters the run: the dialog closes and the wipe lets go.
        play.CloseLoadingWorldModal();
        MenuManager.ReleaseTransition();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 60));
    }

    /// <summary>
    /// Records the world it was asked to build and reports the stage a test puts in its field. It
    /// never finishes a level, so the test must close the dialog and release the wipe.
    /// </summary>
    private sealed class FakeLoader : IWorldLoader
    {
        public WorldObject? started;
        public WorldGenerator.GenerationState? stage;

        public bool StartLevel(WorldObject world, int boostLevel, int? seed = null)
        {
            started = world;
            stage = WorldGenerator.GenerationState.RoomChoosing;
            return true;
        }

        public bool StartTutorialLevel() => false;

        public string FailureText => "";

        public bool TryGetStage(out WorldGenerator.GenerationState state)
        {
            // Without a stage, the state is just the enum's default value and means nothing;
            // callers must go by the returned false.
            state = stage ?? default;
            return stage is not null;
        }
    }
}
