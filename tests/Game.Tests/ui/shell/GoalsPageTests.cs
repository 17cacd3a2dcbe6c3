/*
 * Covers the goals page from the booted game down to a single row. One test earns a goal through
 * item pickups and claims it with the mouse; the others build the page on a bare canvas and feed
 * it CountGoalStub goals, or send a completed goal to the banner. Stub fields are set before
 * Setup, and rows are refreshed before they are examined. Tests that touch static settings or
 * events put them back in a finally block.
 */
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class GoalsPageTests
{
    [Fact]
    public void AfterBootACompletedGoalIsListedFirstAndClaimedWithTheMouse()
    {
        using var booted = new BootedMenu();
        var (h, mouse, menu) = (booted.Harness, booted.Mouse, booted.Menu);
        // The tab is unlocked first so that the mouse click further down can select it.
        UnlockManager.UnlockTab(MainMenuTab.Goals);
        var goal = GoalsManager.GetInstance(GoalType.CollectItems, 0);
        var counting = (ICountGoal)goal.goal;
        // Collects up to the goal's own target instead of a fixed number, so the test survives a
        // change of that target. The loop relies on each pickup raising the count.
        while (counting.GetCurrentCount(0) < counting.GetTargetCount(0))
        {
            InventoryManager.CollectPickup(InventoryManager.FindItem("turret")!, Rarity.Scrap);
        }

        InventoryManager.ReportNewItems();
        Assert.True(goal.CanClaim);
        h.Frames(30);
        Assert.Equal(1, MenuManager.TabAlertCount(MainMenuTab.Goals));

        mouse.MoveTo(menu.Tab(MainMenuTab.Goals).root);
        BootedMenu.Click(h, mouse);
        Assert.Equal(MainMenuTab.Goals, menu.selectedTab);
        h.Frames(40);
        var page = GoalsMenuManager.instance!;
        var first = page.goalButtons[0];
        Assert.Same(goal, first.goal);
        Assert.True(first.IsShowingClaim);
        Assert.Equal(GoalRow.claimableColor, first.description.Color);
        // At least one other row must not be claimable, or standing first would prove nothing
        // about the order.
        Assert.Contains(page.goalButtons.Skip(1), r => !r.IsShowingClaim);
        // The title counts claimed goals: this one is already complete, yet the number stays 0
        // until the click below makes it 1.
        Assert.Equal("<font=black>Goals: 0 Completed</font>", page.goalsTitle!.Text);

        mouse.MoveTo(first.claimButton.image!.RectTransform);
        BootedMenu.Click(h, mouse);
        Assert.Equal(1, GoalsManager.claimedGoalsCount);
        Assert.False(goal.CanClaim);
        h.Frames(5);
        Assert.Equal("<font=black>Goals: 1 Completed</font>", page.goalsTitle.Text);
        Assert.DoesNotContain(page.goalButtons, r => r.IsShowingClaim);
        Assert.Equal(0, MenuManager.TabAlertCount(MainMenuTab.Goals));
    }

    [Fact]
    public void ClaimableGoalsComeFirstThenTheLeastAdvanced()
    {
        // The stub returns `progress` as its sort order. Claimable d (0.1) and c (0.9) lead, then
        // b (0.2) and a (0.7). `hidden` would come first with 0, but inactive goals are left out.
        var a = Instance(0.7f, false);
        var b = Instance(0.2f, false);
        var c = Instance(0.9f, true);
        var d = Instance(0.1f, true);
        var hidden = Instance(0f, true, active: false);
        Assert.Equal([d, c, b, a], GoalsMenuManager.Ordered([a, b, c, d, hidden]));
    }

    /// <summary>
    /// Setup runs after the fields are filled, because it derives the completed levels from
    /// `claimable`.
    /// </summary>
    private static GoalInstance Instance(float progress, bool claimable, bool active = true)
    {
        var goal = new CountGoalStub { progress = progress, claimable = claimable };
        goal.Setup();
        return new GoalInstance(goal, 0) { active = active };
    }

    /// <summary>
    /// A target of 1 hides the bar. A count above the target is capped in both text and bar: 9000
    /// of 2500 reads "2,500/2,500" and fills to 1, while 4 of 10 fills to 0.4.
    /// </summary>
    [Theory]
    [InlineData(10, 4, true, "4/10")]
    [InlineData(1, 0, false, "")]
    [InlineData(2500, 9000, true, "2,500/2,500")]
    public void ACountingGoalShowsItsBarUnlessItIsASingleStep(int target, int current, bool shown, string text)
    {
        using var h = new ShellHarness();
        var page = GoalsMenuManager.Build(Stonewake.Engine.UI.Ui.CreateCanvas("C").RectTransform);
        var goal = new CountGoalStub { target = target, current = current };
        goal.Setup();
        var row = new GoalRow(page.goalsScroll!.Content!, new GoalInstance(goal, 0) { active = true }, 0, _ => { });
        row.Refresh(1f);
        Assert.Equal(shown, row.progressGroup.GameObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(text, row.progressText.Text);
            Assert.Equal(Math.Min(1f, (float)current / target), row.bar.filledAmount);
        }
    }

    [Fact]
    public void WhileTheTutorialHoldsClaimsBackTheButtonDoesNothing()
    {
        using var h = new ShellHarness();
        var page = GoalsMenuManager.Build(Stonewake.Engine.UI.Ui.CreateCanvas("C").RectTransform);
        h.Frame();
        var goal = new CountGoalStub { claimable = true };
        goal.Setup();
        var sounds = 0;
        void Count(string clip, float volume) => sounds++;
        // ClipPlayed is a static event, so the handler must be removed again or it would go on
        // counting during other tests.
        Stonewake.UI.Widgets.UISoundManager.ClipPlayed += Count;
        try
        {
            page.canClaimGoals = false;
            var instance = new GoalInstance(goal, 0) { active = true };
            // The row gets the page's real Claim as its callback, so the press passes through the
            // `canClaimGoals` check.
            var row = new GoalRow(page.goalsScroll!.Content!, instance, 0, page.Claim);
            row.Refresh(1f);
            row.claimButton.InvokeOnce();
            // The refused press uses nothing up: the goal stays claimable for later, and no sound
            // suggests success.
            Assert.True(instance.CanClaim);
            Assert.Equal(0, sounds);
        }
        finally
        {
            Stonewake.UI.Widgets.UISoundManager.ClipPlayed -= Count;
        }
    }

    /// <summary>
    /// Both world goals get the grand banner and the item goal the ordinary one. In the last case
    /// `grand` is not examined, as no banner is expected.
    /// </summary>
    [Theory]
    [InlineData(true, GoalType.CollectItems, true, false)]
    [InlineData(true, GoalType.CompleteWorld, true, true)]
    [InlineData(true, GoalType.UnlockWorld, true, true)]
    [InlineData(false, GoalType.CompleteWorld, false, false)]
    public void TheBannerFollowsTheSettingAndIsGrandForWorlds(bool setting, GoalType type, bool shown, bool grand)
    {
        using var h = new ShellHarness();
        var old = Stonewake.Persistence.SettingsManager.currentSettings;
        var settings = Stonewake.Persistence.Format.SaveFormat.SettingsFile.CreateDefault();
        settings.ShowGoalNotifications = setting;
        // Replaces the whole settings object before the notification, which leaves the old one
        // untouched for the finally block to restore.
        Stonewake.Persistence.SettingsManager.currentSettings = settings;
        try
        {
            var banner = Stonewake.UI.Widgets.WidgetLayer.Create(100).GoalBanner;
            GoalsManager.BuildIndex();
            new ShellGoalsMenu().NotifyGoalCompleted(GoalsManager.GetInstance(type, 0));
            Assert.Equal(shown, banner.bannerQueue.Count == 1);
            if (shown)
            {
                // Peek throws on an empty queue, hence the check of `shown` first.
                Assert.Equal(grand, banner.bannerQueue.Peek().grand);
            }
        }
        finally
        {
            Stonewake.Persistence.SettingsManager.currentSettings = old;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARowShowsWhetherItsGoalCanBeClaimed(bool claimable)
    {
        using var h = new ShellHarness();
        var page = GoalsMenuManager.Build(Stonewake.Engine.UI.Ui.CreateCanvas("C").RectTransform);
        // The count is 3 of 10 in both cases, so a difference in the row's look can only come from
        // the claim state.
        var goal = new CountGoalStub { claimable = claimable, current = 3 };
        goal.Setup();
        var row = new GoalRow(page.goalsScroll!.Content!, new GoalInstance(goal, 0) { active = true }, 2, _ => { });
        row.Refresh(1f);
        var c = claimable ? GoalRow.claimableColor : Stonewake.Engine.Color.White;
        Assert.Equal(claimable, row.highlight.Enabled);
        Assert.Equal(claimable, row.claimButton.GameObject.ActiveSelf);
        Assert.Equal(claimable, row.claimableMarker.GameObject.ActiveSelf);
        // The caption gives way to the claim button and marker, so they are not shown together.
        Assert.Equal(!claimable, row.caption.GameObject.ActiveSelf);
        Assert.Equal(c, row.description.Color);
        Assert.Equal(c, row.progressText.Color);
        Assert.Equal(claimable ? GoalRow.claimableBackground : GoalRow.background, row.backgroundImage.Color);
        // Rows hang downwards from the top by their index, here 2: a height of 100 with a spacing
        // of 10 would put this one at -220.
        Assert.Equal(-(GoalsMenuManager.rowHeight + GoalsMenuManager.rowSpacing) * 2, row.root.AnchoredPosition.Y);
    }
}
