/*
 * Runs one timed panel at a time in place of an ad. Show takes the registered panel or builds one,
 * Begin arms it with two callbacks and a length, the frame's Update feeds Step, and Refresh
 * redraws text, bar and button from the state. The complete callback runs when the countdown ends
 * and the close callback when a close is accepted, so a watched rewarded ad gives complete, then
 * close, and one closed early gives close alone. The panel is registered in the current
 * ServiceWiring and hidden between shows rather than destroyed.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Ads;

/// <summary>
/// The stand-in ad on screen: a full-screen panel over everything that blocks input and says plainly
/// that it takes an ad's place. It counts down on unscaled time; a rewarded ad pays out only when
/// the countdown ends, and closing it before that gives nothing.
/// </summary>
public sealed class StandInAdPanel : Behaviour
{
    public const float rewardedSeconds = 5f;
    public const float interstitialSeconds = 3f;
    public const int sortOrder = 300;
    public const string explanation = "Stonewake on the desktop shows no ads. This panel stands in for one, so the game's rewards for watching work as they would with an ad.";

    public static StandInAdPanel? instance { get => ServiceWiring.Current.standInAdPanel; set => ServiceWiring.Current.standInAdPanel = value; }

    public RichTextLabel? title;
    public RichTextLabel? countdownText;
    public ModalButton? closeButton;
    public Image? progressFill;
    public AdKind kind;
    public float remaining;
    public float duration;
    /// <summary>
    /// True from Begin until a close is accepted, so it stays true after the countdown has ended.
    /// </summary>
    public bool showing;
    /// <summary>
    /// The countdown ran out; the panel may still be on screen, waiting for the player to close it.
    /// </summary>
    public bool completed;

    private Canvas? canvas;
    /// <summary>
    /// Cleared before it is called and also dropped by a close, so one Begin pays out at most once.
    /// </summary>
    private Action? onComplete;
    private Action? onClose;

    public bool Showing => showing;

    public static void Show(AdKind kind, Action onComplete, Action onClose)
    {
        // Only a null reference leads to a new panel, which is why OnDestroy has to clear the
        // registration.
        var panel = instance ?? Create();
        panel.Begin(kind, onComplete, onClose);
    }

    public static StandInAdPanel Create()
    {
        var canvas = Ui.CreateCanvas("Stand-in Ad Canvas", sortOrder);
        var root = canvas.Transform;
        var back = Ui.CreateImage("Blocker", root, Vector2.Zero, new Color(0.03f, 0.035f, 0.05f, 0.97f));
        back.RectTransform.Stretch();

        var card = Ui.CreateImage("Card", root, new Vector2(1100f, 620f), WidgetStyle.panel, ImageShape.RoundedRectangle);
        card.CornerRadius = 28f;
        card.OutlineWidth = 3f;
        card.OutlineColor = WidgetStyle.panelEdge;
        var badge = Ui.CreateImage("Badge", card.Transform, new Vector2(260f, 56f), new Color(1f, 0.86f, 0.24f, 1f), ImageShape.Pill, new Vector2(0f, 240f));
        var badgeText = Ui.CreateLabel("Badge Text", badge.Transform, "STAND-IN AD", 30f, new Vector2(260f, 56f));
        badgeText.FontWeight = FontWeight.Black;
        badgeText.Color = new Color(0.16f, 0.16f, 0.03f, 1f);
        badgeText.HorizontalAlignment = HorizontalAlignment.Center;
        badgeText.VerticalAlignment = VerticalAlignment.Middle;
        var title = Ui.CreateLabel("Title", card.Transform, "", 58f, new Vector2(1000f, 80f), new Vector2(0f, 150f));
        title.FontWeight = FontWeight.Black;
        title.HorizontalAlignment = HorizontalAlignment.Center;
        var text = Ui.CreateLabel("Explanation", card.Transform, explanation, 34f, new Vector2(900f, 150f), new Vector2(0f, 30f));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.WordWrap = true;
        text.Color = new Color(0.86f, 0.87f, 0.9f, 1f);
        var track = Ui.CreateImage("Track", card.Transform, new Vector2(800f, 22f), new Color(0.12f, 0.13f, 0.17f, 1f), ImageShape.Pill, new Vector2(0f, -90f));
        var fill = Ui.CreateImage("Fill", track.Transform, new Vector2(800f, 22f), WidgetStyle.fill, ImageShape.Pill);
        // Anchors and pivot sit on the track's left edge, so changing only the width in Refresh
        // makes the bar grow to the right. Its full width of 800 matches the track and the factor
        // used there.
        fill.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        var countdown = Ui.CreateLabel("Countdown", card.Transform, "", 34f, new Vector2(800f, 50f), new Vector2(0f, -140f));
        countdown.HorizontalAlignment = HorizontalAlignment.Center;
        var close = ModalBuilder.Button<ModalButton>(card.Transform, "Close", new Vector2(320f, WidgetStyle.buttonHeight), new Vector2(0f, -230f));

        var panel = canvas.GameObject.AddComponent<StandInAdPanel>();
        panel.canvas = canvas;
        panel.title = title;
        panel.countdownText = countdown;
        panel.closeButton = close;
        panel.progressFill = fill;
        close.SetListener(panel.OnCloseClicked);
        // Built hidden and registered; Begin switches the canvas on.
        canvas.GameObject.SetActive(false);
        instance = panel;
        return panel;
    }

    public void Begin(AdKind adKind, Action complete, Action close)
    {
        kind = adKind;
        onComplete = complete;
        onClose = close;
        // Both start at the full length, 5 s rewarded or 3 s interstitial; remaining then falls
        // while duration stays as the divisor for the progress bar.
        duration = remaining = adKind == AdKind.Rewarded ? rewardedSeconds : interstitialSeconds;
        completed = false;
        showing = true;
        if (title is not null)
        {
            title.Text = adKind == AdKind.Rewarded ? "A video ad would play here" : "An ad break would show here";
        }

        canvas?.GameObject.SetActive(true);
        Refresh();
    }

    public void OnCloseClicked()
    {
        // An interstitial stays until its countdown ends, as a real one does.
        if (!showing || (kind == AdKind.Interstitial && !completed))
        {
            return;
        }

        // State is reset and the callback copied to a local before the call, so a close handler
        // that begins another panel does not have its new state wiped here.
        showing = false;
        canvas?.GameObject.SetActive(false);
        var close = onClose;
        onComplete = onClose = null;
        close?.Invoke();
    }

    /// <summary>Runs the countdown by dt seconds (the frame calls it with unscaled time).</summary>
    public void Step(float dt)
    {
        if (!showing || completed)
        {
            return;
        }

        remaining -= dt;
        // An overshoot is clamped: 0.01 s left and a 0.016 s frame gives 0, not -0.006, so the bar
        // ends exactly full. The completed flag is set before the callback, which therefore
        // already sees a finished ad.
        if (remaining <= 0f)
        {
            remaining = 0f;
            completed = true;
            var complete = onComplete;
            onComplete = null;
            complete?.Invoke();
        }

        Refresh();
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        // Clears only its own registration; a panel destroyed after another took its place leaves
        // the newer one reachable.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void Refresh()
    {
        // Rounded up, so 4.2 s left reads 5 and the last second reads 1; zero is never shown, as
        // the completed text replaces it.
        var seconds = (int)MathF.Ceiling(remaining);
        if (countdownText is not null)
        {
            countdownText.Text = completed
                ? (kind == AdKind.Rewarded ? "Reward earned. You can close this now." : "You can close this now.")
                : string.Format(CultureInfo.InvariantCulture, kind == AdKind.Rewarded ? "Reward in {0} s (closing now gives no reward)" : "Closes in {0} s", seconds);
        }

        if (progressFill is not null)
        {
            // With 2 s of 5 left the bar is 800 * (1 - 0.4) = 480 wide. A zero duration counts as
            // full instead of dividing by zero.
            progressFill.RectTransform.SetWidth(800f * (duration <= 0f ? 1f : 1f - (remaining / duration)));
        }

        // The same condition as in OnCloseClicked: a rewarded ad can be given up at once, an
        // interstitial only after its countdown. Keep the two in step, or the button will look
        // usable when its click is ignored.
        closeButton?.SetButtonEnabled(kind == AdKind.Rewarded || completed);
    }
}
