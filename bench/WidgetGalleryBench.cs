using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Bench;

/// <summary>
/// One whole frame of the widget gallery on the headless loop: every widget's per-frame work (button
/// pulses, sliders, the glide list, the scroll bar, the hold button, travelling text, the spinner, the
/// toast stack and a goal banner) plus the canvas pass. Warm, it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WidgetGalleryBench
{
    private ManualClock clock = null!;
    private FrameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.ResetToEmpty("widget-bench");
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new Vector2(1920f, 1080f) };
        new WidgetGalleryScene().Build();

        // Warm: toasts, the banner queue and every label laid out once.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
        return loop.DrawList.Count;
    }
}
