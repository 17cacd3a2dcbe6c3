/*
 * Drives the real menu scene through ShellHarness, which advances frames by hand, and checks the
 * covering wipe, the tabs and their layout. Each test first calls OpenMenu, which waits out the
 * transition the scene starts with, because a wipe that is still running refuses another. A wipe
 * covers the screen, runs its action and then holds until ReleaseTransition. Tests alternate
 * between a call on the menu and a number of frames, since wipes, page slides and lock removal
 * finish over time.
 */
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class MenuShellTests
{
    private static MenuManager OpenMenu(ShellHarness h)
    {
        var menu = MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        return menu;
    }

    [Fact]
    public void AWipeRunsItsActionOnceAndStaysCoveredUntilReleased()
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h);
        var runs = 0;
        Assert.True(menu.PlayTransition(-1f, () => runs++));
        Assert.True(h.RunUntil(() => runs == 1, 60));
        h.Frames(120);
        // 0.5 is where the wipe stands still with the screen covered. The exact match after 120
        // more frames shows that it is parked there and not just passing.
        Assert.Equal(0.5f, menu.menuWipe);
        Assert.Equal(1, runs);
        MenuManager.ReleaseTransition();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 60));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ASecondStartWhileTheWipeRunsIsRefused()
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h);
        var first = 0;
        var second = 0;
        Assert.True(menu.PlayTransition(-1f, () => first++));
        h.Frames(3);
        Assert.False(menu.PlayTransition(-1f, () => second++));
        Assert.True(h.RunUntil(() => first == 1, 60));
        // The first action has run by now, but the wipe still covers the screen, so a start is
        // refused here too. Both refusals add to refusedTransitions, which gives the 2 below.
        Assert.False(menu.PlayTransition(-1f, () => second++));
        MenuManager.ReleaseTransition();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 60));
        Assert.Equal(0, second);
        Assert.Equal(2, menu.refusedTransitions);
    }

    [Fact]
    public void AFailingActionStillUncoversTheScreen()
    {
        using var h = new ShellHarness();
        using var log = new Stonewake.Engine.Logging.CaptureLogSink();
        var menu = OpenMenu(h);
        // Nothing here calls ReleaseTransition, so the wipe can only end if the throw itself leads
        // to a release.
        menu.PlayTransition(1f, () => throw new InvalidOperationException("boom"));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }

    [Fact]
    public void LockedTabsIgnoreClicksAndUnlockedOnesSwitchPages()
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h);
        var crates = menu.Tab(MainMenuTab.Crates);
        Assert.True(crates.locked);
        crates.OnClick();
        Assert.Equal(MainMenuTab.Play, menu.selectedTab);

        menu.Tab(MainMenuTab.Options).OnClick();
        Assert.Equal(MainMenuTab.Options, menu.selectedTab);
        Assert.Equal(MainMenuTab.Play, menu.lastTab);
        // The old page stays active while it slides out, so its deactivation is checked only after
        // the slide has had time to end.
        h.Frames(90);
        Assert.True(menu.Tab(MainMenuTab.Options).pageRect.GameObject.ActiveSelf);
        Assert.False(menu.Tab(MainMenuTab.Play).pageRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnlockingATabTakesItsLockAway()
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h);
        UnlockManager.UnlockTab(MainMenuTab.Goals);
        h.Frames(80);
        var goals = menu.Tab(MainMenuTab.Goals);
        Assert.False(goals.locked);
        Assert.Equal(0f, goals.lockAmount);
        goals.OnClick();
        Assert.Equal(MainMenuTab.Goals, menu.selectedTab);
    }

    [Fact]
    public void PagesSlideInTheDirectionOfTheChosenTab()
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h);
        var play = menu.Tab(MainMenuTab.Play);
        var options = menu.Tab(MainMenuTab.Options);
        var shop = menu.Tab(MainMenuTab.Shop);
        // The directions below depend on this order: Shop lies before Play, and Options after it.
        Assert.True(options.order > play.order && shop.order < play.order);
        menu.SelectTab(MainMenuTab.Options, true);
        Assert.Equal(1f, options.pageDirection);
        // The page that leaves gets the opposite sign of the one that enters, here -1 against 1.
        Assert.Equal(-1f, play.pageDirection);
        menu.SelectTab(MainMenuTab.Shop, true);
        Assert.Equal(-1f, shop.pageDirection);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(3440, 1440)]
    [InlineData(900, 1600)]
    public void TabsShareTheWidthOfAnyWindow(int width, int height)
    {
        using var h = new ShellHarness();
        // The size is set before the scene is built, on both the UI screen and the loop, so that
        // the two agree.
        Stonewake.Engine.UI.UiScreen.SetSize(new System.Numerics.Vector2(width, height));
        h.Loop.ScreenSize = new System.Numerics.Vector2(width, height);
        var menu = OpenMenu(h);
        h.Frames(2);
        var canvasWidth = menu.menuCanvas!.RectTransform.Width;
        Assert.True(canvasWidth >= 1919f && menu.menuCanvas.RectTransform.Height >= 1079f);
        Assert.Equal(canvasWidth, menu.tabAreaWidth, 1);
        var first = menu.tabs.MinBy(t => t.order)!;
        var last = menu.tabs.MaxBy(t => t.order)!;
        // Tabs have equal widths and are placed by their centres, so the outer ones sit half a tab
        // inside the canvas edges. With a canvas of 1920 and five tabs, w would be 384 and the
        // centres would run from -768 to 768.
        var w = canvasWidth / MenuManager.tabCount;
        Assert.Equal((-canvasWidth / 2f) + (w / 2f), first.position, 1);
        Assert.Equal((canvasWidth / 2f) - (w / 2f), last.position, 1);
    }
}
