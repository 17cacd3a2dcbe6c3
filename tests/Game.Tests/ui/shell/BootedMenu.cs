using Stonewake.Game.Tests.Menus.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>
/// The game booted into its menu in a fresh <see cref="ShellHarness"/>, the wipe lifted, with a
/// mouse that the tab tests move and click as a player would.
/// </summary>
internal sealed class BootedMenu : IDisposable
{
    public BootedMenu()
    {
        Harness = new ShellHarness(input: Mouse);
        BootScene.Create();
        Assert.True(Harness.RunUntil(() => MenuManager.instance is not null && !MenuManager.IsTransitioning()), "the boot did not reach the menu");
        Menu = MenuManager.instance!;
    }

    public ShellHarness Harness { get; }

    public MousePointer Mouse { get; } = new();

    public MenuManager Menu { get; }

    /// <summary>A click where the mouse is: pressed for a frame, then two frames to settle.</summary>
    public static void Click(ShellHarness h, MousePointer mouse)
    {
        h.Frame();
        mouse.left = true;
        h.Frame();
        mouse.left = false;
        h.Frames(2);
    }

    public void Dispose() => Harness.Dispose();
}
