using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Shell;

namespace Stonewake.Bench;

/// <summary>
/// The menu shell on the headless loop: building the menu scene (what the boot hands over to), and
/// one warm frame of the menu on the Play page. Goal: a menu frame well under 4 ms, allocating nothing.
/// </summary>
[MemoryDiagnoser]
public class ShellBenchmarks
{
    private ManualClock clock = null!;
    private FrameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new Vector2(1920f, 1080f) };
        SceneManager.ResetToEmpty("shell-bench");
        MenuScene.Create();
        for (var i = 0; i < 300; i++)
        {
            MenuFrame();
        }
    }

    [Benchmark]
    public int MenuFrame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
        return loop.DrawList.Count;
    }

    [Benchmark]
    public int BuildMenuScene()
    {
        SceneManager.ResetToEmpty("shell-build");
        var menu = MenuScene.Create();
        clock.AdvanceFrame();
        loop.RunFrame();
        return menu.tabs.Length;
    }
}
