using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;
using Stonewake.Progression;
using Stonewake.Progression.Economy.Services;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

/// <summary>
/// A fresh scene with the interface layer on a 1920x1080 screen, run on a manual clock at 60 frames
/// a second. Records every interface sound and haptic tick in order.
/// </summary>
public sealed class WidgetHarness : IDisposable
{
    public readonly List<string> events = [];

    public WidgetHarness(bool withLayer = true)
    {
        SceneManager.ResetToEmpty("widgets");
        CompositionState.BeginInterface();
        Clock = new ManualClock(1.0 / 60.0);
        Loop = new FrameLoop(Clock) { ScreenSize = new Vector2(1920f, 1080f) };
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        UISoundManager.ClipPlayed += OnClip;
        WidgetHaptics.Played += OnHaptic;
        if (withLayer)
        {
            Layer = WidgetLayer.Create();
            Canvas = Layer.Canvas;
        }
        else
        {
            Ui.EnsureEventSystem();
            Canvas = Ui.CreateCanvas("Test Canvas");
        }

        Frame();
    }

    public ManualClock Clock { get; }

    public FrameLoop Loop { get; }

    public WidgetLayer? Layer { get; }

    public Canvas Canvas { get; }

    public EventSystem Events => EventSystem.Current!;

    public void Frame(double? seconds = null)
    {
        Clock.Advance(seconds ?? Clock.FrameSeconds);
        Loop.RunFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for about that many seconds.</summary>
    public void Run(float seconds) => Frames((int)Math.Round(seconds * 60f));

    /// <summary>The window position of a point in canvas world space.</summary>
    public static Vector2 Window(Vector2 world) => UiScreen.ToWindow(world);

    public void Log(string what) => events.Add(what);

    public void Dispose()
    {
        UISoundManager.ClipPlayed -= OnClip;
        WidgetHaptics.Played -= OnHaptic;
        CompositionState.BeginInterface();
        ProgressionHooks.Reset();
        ProgressionServices.Reset();
        SceneManager.ResetToEmpty("widgets-done");
        Time.TimeScale = 1f;
    }

    private void OnClip(string clip, float volume) => events.Add("sound:" + clip);

    private void OnHaptic(HapticStrength strength) => events.Add("haptic:" + strength);
}
