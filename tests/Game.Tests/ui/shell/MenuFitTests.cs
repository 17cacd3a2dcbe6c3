using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>The menu's tab names and its screen wipe at window sizes of every shape.</summary>
public sealed class MenuFitTests
{
    private static MenuManager OpenMenu(ShellHarness h, int width, int height)
    {
        Resize(h, width, height);
        var menu = MenuScene.Create();
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        h.Frames(2);
        return menu;
    }

    private static void Resize(ShellHarness h, int width, int height)
    {
        UiScreen.SetSize(new Vector2(width, height));
        h.Loop.ScreenSize = new Vector2(width, height);
    }

    /// <summary>
    /// Every name sits whole inside its tab, clear of the shaded borders, and is drawn over the
    /// chains and the lock (on a locked tab they used to hide the ends of MODULES and COMPENDIUM).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(921, 518)]
    [InlineData(1024, 768)]
    [InlineData(640, 360)]
    [InlineData(540, 900)]
    [InlineData(3440, 1440)]
    public void Each_tab_name_fits_its_tab(int width, int height)
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h, width, height);
        Assert.Contains(menu.tabs, t => t.locked);
        foreach (var tab in menu.tabs)
        {
            var name = tab.label;
            var box = name.RectTransform.WorldBounds();
            var tabBox = tab.root.WorldBounds();
            var left = tab.leftBorder.WorldBounds();
            var right = tab.rightBorder.WorldBounds();
            Assert.True(name.Layout.PreferredWidth <= name.RectTransform.Width + 0.01f, $"{tab.tab}: the name is {name.Layout.PreferredWidth} wide in a {name.RectTransform.Width} box");
            Assert.True(name.UsedFontSize >= name.FontSizeMin, $"{tab.tab}: font {name.UsedFontSize}");
            Assert.True(box.XMin >= left.XMax - 0.01f && box.XMax <= right.XMin + 0.01f, $"{tab.tab}: the name {box} runs into the borders {left} {right}");
            Assert.True(box.YMin >= tabBox.YMin && box.YMax <= tabBox.YMax, $"{tab.tab}: the name {box} leaves the tab {tabBox}");
            var children = tab.root.GameObject.Transform;
            Assert.Equal(children.ChildCount - 1, name.Transform.GetSiblingIndex());
        }
    }

    /// <summary>
    /// A window resized during a run (the menu canvas is off then) is still covered by the wipe out
    /// of the run: held, it covers the new window; a frame after its start it has only just come
    /// in from below, and near its end it has all but left at the top.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 540, 900)]
    [InlineData(1280, 720, 1600, 500)]
    [InlineData(900, 1600, 1920, 1080)]
    public void The_wipe_fits_a_window_resized_during_a_run(int width, int height, int newWidth, int newHeight)
    {
        using var h = new ShellHarness();
        var menu = OpenMenu(h, width, height);
        MenuManager.HideMenu();
        Resize(h, newWidth, newHeight);
        h.Frames(3);
        var screen = new Rect(0f, 0f, newWidth, newHeight);
        var wipe = menu.menuTransitionOverlay!.RectTransform;

        Assert.True(menu.PlayTransition(1f, null));
        h.Frames(1);
        Assert.True(wipe.WorldBounds().YMax <= newHeight * 0.02f, $"starting, the wipe {wipe.WorldBounds()} already covers much of {screen}");
        Assert.True(h.RunUntil(() => menu.menuWipe == 0.5f, 60));
        h.Frames(1);
        var covering = wipe.WorldBounds();
        Assert.True(covering.XMin <= 0f && covering.YMin <= 0f && covering.XMax >= newWidth && covering.YMax >= newHeight, $"held, the wipe {covering} leaves part of {screen} open");

        MenuManager.ShowMenu();
        MenuManager.ReleaseTransition();
        Assert.True(h.RunUntil(() => menu.menuWipe > 0.98f, 60));
        Assert.True(wipe.WorldBounds().YMin >= newHeight * 0.98f, $"ending, the wipe {wipe.WorldBounds()} still covers much of {screen}");
    }
}
