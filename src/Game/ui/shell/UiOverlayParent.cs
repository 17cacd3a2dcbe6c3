/*
 * Creates the overlay canvas with its two labels and keeps the current overlay in the shared
 * interface state, where the static methods find it. Those methods do nothing while there is no
 * overlay, so callers need no check. ApplySettings decides what is visible, and the timer calls
 * are passed on to SpeedrunTimer.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>The frame-rate counter and the run timer, over everything in the top-right corner.</summary>
public sealed class UiOverlayParent : Behaviour
{
    public static UiOverlayParent? instance { get => InterfaceState.Current.overlay; set => InterfaceState.Current.overlay = value; }

    public FpsCounter? fpsCounter;
    public SpeedrunTimer? speedrunTimer;

    public static UiOverlayParent Create()
    {
        var canvas = Ui.CreateCanvas("Overlay Canvas", 300);
        canvas.GameObject.AddComponent<AspectMatch>();
        var fps = Corner("FPS", canvas.Transform, new Vector2(-10f, -10f));
        var timer = Corner("Speedrun Timer", canvas.Transform, new Vector2(-10f, -10f));
        var overlay = canvas.GameObject.AddComponent<UiOverlayParent>();
        overlay.fpsCounter = fps.GameObject.AddComponent<FpsCounter>();
        overlay.fpsCounter.fpsCounter = fps;
        overlay.speedrunTimer = timer.GameObject.AddComponent<SpeedrunTimer>();
        overlay.speedrunTimer.timerText = timer;
        // ApplySettings and ClearSpeedrunTimer work through the instance and its two counters, so
        // all three must be set before they are called.
        instance = overlay;
        ApplySettings();
        ClearSpeedrunTimer();
        return overlay;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this overlay, so destroying an old one cannot
        // drop its replacement.
        if (instance == this)
        {
            instance = null;
        }
    }

    public static void ApplySettings()
    {
        if (instance is not { fpsCounter: { } fps, speedrunTimer: { } timer })
        {
            return;
        }

        // The timer shows only during a run, so this must be called again when a run starts or
        // ends, as ShellRunHud.ShowHud does. With the frame rate shown, the timer moves down to
        // -75: the 60-high label above it spans -10 to -70, which leaves a gap of 5.
        var showFps = OverlaySettings.showFps();
        fps.GameObject.SetActive(showFps);
        timer.GameObject.SetActive(OverlaySettings.showSpeedrunTimer() && RunBridge.isInGame());
        ((RectTransform)timer.Transform).AnchoredPosition = showFps ? new Vector2(-10f, -75f) : new Vector2(-10f, -10f);
    }

    public static void ClearSpeedrunTimer() => instance?.speedrunTimer?.Clear();

    public static void ResetSpeedrunTimer() => instance?.speedrunTimer?.Restart();

    public static void StopSpeedrunTimer() => instance?.speedrunTimer?.Stop();

    private static RichTextLabel Corner(string name, Transform parent, Vector2 position)
    {
        var label = Ui.CreateLabel(name, parent, "", 48f, new Vector2(300f, 60f));
        var rt = label.RectTransform;
        // Anchor and pivot are both the top-right corner, so negative offsets move the label
        // inwards from the screen's edge.
        rt.Anchor = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = position;
        label.HorizontalAlignment = HorizontalAlignment.Right;
        label.FontWeight = FontWeight.Black;
        label.WordWrap = false;
        // Keeps the overlay from catching clicks meant for the screens beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
