using Stonewake.Game.Tests.Menus.Items;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class GoalsPageTests
{
    private static void Click(ShellHarness h, MousePointer mouse)
    {
        h.Frame();
        mouse.left = true;
        h.Frame();
        mouse.left = false;
        h.Frames(2);
    }

    [Fact]
    public void AfterBootACompletedGoalIsListedFirstAndClaimedWithTheMouse()
    {
        var mouse = new MousePointer();
        using var h = new ShellHarness(input: mouse);
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && !MenuManager.IsTransitioning()));
        var menu = MenuManager.instance!;
        UnlockManager.UnlockTab(MainMenuTab.Goals);
        var goal = GoalsManager.GetInstance(GoalType.CollectItems, 0);
        var counting = (ICountGoal)goal.goal;
        while (counting.GetCurrentCount(0) < counting.GetTargetCount(0))
        {
            InventoryManager.CollectPickup(InventoryManager.FindItem("turret")!, Rarity.Scrap);
        }

        InventoryManager.ReportNewItems();
        Assert.True(goal.CanClaim);
        h.Frames(30);
        Assert.Equal(1, MenuManager.TabAlertCount(MainMenuTab.Goals));

        mouse.MoveTo(menu.Tab(MainMenuTab.Goals).root);
        Click(h, mouse);
        Assert.Equal(MainMenuTab.Goals, menu.selectedTab);
        h.Frames(40);
        var page = GoalsMenuManager.instance!;
        var first = page.goalButtons[0];
        Assert.Same(goal, first.goal);
        Assert.True(first.IsShowingClaim);
        Assert.Equal(GoalRow.claimableColor, first.description.Color);
        Assert.Contains(page.goalButtons.Skip(1), r => !r.IsShowingClaim);
        Assert.Equal("<font=black>Goals: 0 Completed</font>", page.goalsTitle!.Text);

        mouse.MoveTo(first.claimButton.image!.RectTransform);
        Click(h, mouse);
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
        var a = Instance(0.7f, false);
        var b = Instance(0.2f, false);
        var c = Instance(0.9f, true);
        var d = Instance(0.1f, true);
        var hidden = Instance(0f, true, active: false);
        Assert.Equal([d, c, b, a], GoalsMenuManager.Ordered([a, b, c, d, hidden]));
    }

    private static GoalInstance Instance(float progress, bool claimable, bool active = true)
    {
        var goal = new CountGoalStub { progress = progress, claimable = claimable };
        goal.Setup();
        return new GoalInstance(goal, 0) { active = active };
    }
}
