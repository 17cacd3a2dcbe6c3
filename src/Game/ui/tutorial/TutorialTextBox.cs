/*
 * Shows tutorial messages in a box that fades, slides, resizes and can wait for a tap. Callers set
 * targets through ShowText, ArmTap, SetPlacement and SetOpen; Step then advances the SmoothBools
 * each frame, plays sounds when a progress leaves an end point, and writes the results to the UI.
 * Text swap, placement and visibility run independently, and placementDirty forces a new layout
 * when none of them moved. ShowText disarms the tap, so arming must come after it.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// The tutorial's message box at the top or bottom of the screen. A new text resizes the box and
/// crossfades; a box can wait for a tap, and only a tap once it has settled counts.
/// </summary>
public sealed class TutorialTextBox : Behaviour
{
    public enum TextBoxPlacement : byte
    {
        Top = 0,
        Bottom = 1,
    }

    public const float edgeGap = 160f;

    /// <summary>At the top the box keeps clear of the run's health bar and pause button; at the bottom (menus only) of the tab bar.</summary>
    public const float topGap = 130f;
    public const float slideDistance = 130f;
    /// <summary>
    /// Equal to hintHeight: raising an armed box at the bottom makes room for the hint strip that
    /// hangs below it.
    /// </summary>
    public const float armedLift = 50f;
    public const float sideMargin = 160f;
    public const float textPadding = 28f;
    public const float fontSize = 38f;
    public const float hintFontSize = 26f;
    public const float hintHeight = 50f;
    public const float crossfadePoint = 0.3f;
    public const float openVolume = 0.2f;
    public const float continueVolume = 0.15f;
    public const float closeVolume = 0.2f;
    public static readonly Color boxColor = new(0.08f, 0.09f, 0.12f, 0.92f);
    public static readonly Color outlineColor = new(1f, 1f, 1f, 0.18f);
    public static readonly CachedColor hintColor = new(static t => Color.Lerp(Color.White, new Color(0.62f, 0.9f, 1f), 0.5f + (0.5f * MathF.Sin(t * 3f))));

    public CanvasGroup? canvasGroup;
    public RichTextLabel? text;
    public RichTextLabel? continueText;
    public Image? gradient;
    public RectTransform? container;
    public Button? button;
    public string openSound = TutorialSoundClips.open;
    public string closeSound = TutorialSoundClips.close;
    public string continueSound = TutorialSoundClips.next;
    /// <summary>
    /// The target stays true; ShowText rewinds the progress to 0 and Step runs it back to 1, which
    /// is one crossfade.
    /// </summary>
    public readonly SmoothBool textSwap = new SmoothBool(true).WithTransitions(new Transition(0.6f, new PowerEase(2.5f, true)), Transition.none);
    public readonly SmoothBool placementSwap = new SmoothBool(true).WithTransitions(new Transition(0.8f, new PowerEase(4f, true)), Transition.none);
    public readonly SmoothBool hintVisibility = new SmoothBool(true).WithTransitions(new Transition(0.6f, new PowerEase(2f, true)), new Transition(0.3f, new PowerEase(2f, true)));
    public readonly SmoothBool boxVisibility = new SmoothBool(false).WithTransitions(new Transition(0.5f, new PowerEase(2.5f, true)), new Transition(0.3f, new PowerEase(2f, true)));
    public bool tapArmed;
    /// <summary>
    /// Whether the outgoing text was armed, so the lift can ease from the old state to the new one
    /// during a swap.
    /// </summary>
    public bool previousTapArmed;
    /// <summary>
    /// Makes an armed tap count once. OnTapped clears it while tapArmed stays set, so the hint and
    /// lift remain until the next text.
    /// </summary>
    public bool tapAvailable;
    public Action? tapAction;
    public float startHeight;
    public float targetHeight;
    public string pendingText = "";
    public TextBoxPlacement placement = TextBoxPlacement.Bottom;
    public TextBoxPlacement previousPlacement = TextBoxPlacement.Bottom;
    /// <summary>
    /// Requests ApplyPlacement on the next Step even if no progress moves, and gets past Step's
    /// early return for a closed box.
    /// </summary>
    public bool placementDirty = true;
    public float boxRaw;
    public float swapRaw = 1f;

    /// <summary>Taps that counted, for the scripted tutorial run.</summary>
    public int tapsTaken;

    public static TutorialTextBox Create(Transform parent)
    {
        var root = Ui.CreateNode("Tutorial Text Box", parent, new Vector2(0f, 160f));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var back = Ui.CreateImage("Box", root, Vector2.Zero, boxColor, ImageShape.RoundedRectangle);
        back.RectTransform.Stretch();
        back.CornerRadius = 24f;
        back.OutlineWidth = 3f;
        back.OutlineColor = outlineColor;
        var hintBack = Ui.CreateImage("Hint", root, Vector2.Zero, boxColor, ImageShape.RoundedRectangle);
        hintBack.RectTransform.AnchorMin = new Vector2(0.3f, 0f);
        hintBack.RectTransform.AnchorMax = new Vector2(0.7f, 0f);
        hintBack.RectTransform.Pivot = new Vector2(0.5f, 1f);
        hintBack.RectTransform.SizeDelta = new Vector2(0f, hintHeight);
        hintBack.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        hintBack.CornerRadius = 18f;
        // The hint and both labels ignore raycasts, leaving the Box image to receive the pointer
        // for the button on the root.
        hintBack.RaycastTarget = false;
        var hint = Ui.CreateLabel("Continue", hintBack.RectTransform, TutorialTexts.continueHint, hintFontSize, Vector2.Zero);
        hint.RectTransform.Stretch(0f, 0f, 0f, 6f);
        hint.HorizontalAlignment = HorizontalAlignment.Center;
        hint.VerticalAlignment = VerticalAlignment.Middle;
        hint.RaycastTarget = false;
        var label = Ui.CreateLabel("Message", root, "", fontSize, Vector2.Zero);
        label.RectTransform.Stretch(textPadding, textPadding, textPadding, textPadding);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = true;
        label.RaycastTarget = false;
        var tap = root.GameObject.AddComponent<Button>();
        var box = root.GameObject.AddComponent<TutorialTextBox>();
        box.canvasGroup = group;
        box.container = root;
        box.text = label;
        box.continueText = hint;
        box.gradient = hintBack;
        box.button = tap;
        tap.OnClick.AddListener(box.OnTapped);
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // The field starts out true, so it is forced to false here; otherwise the first steps
        // would fade out a hint that was never shown.
        box.hintVisibility.SetImmediate(false);
        hint.Color = Color.White with { a = 0f };
        hintBack.Color = boxColor with { a = 0f };
        box.startHeight = box.targetHeight = root.Size.Y;
        box.ApplyPlacement();
        return box;
    }

    public bool IsFullyHidden => boxVisibility.Progress == 0f;

    /// <summary>
    /// Target is checked too, so a box told to close stops counting as open at once, while its
    /// progress is still 1.
    /// </summary>
    public bool IsFullyOpen => boxVisibility.Target && boxVisibility.Progress == 1f;

    public bool IsTapArmed => tapArmed && tapAvailable;

    /// <summary>The text shown now, or the one it is changing to.</summary>
    public string ShownText => pendingText;

    public void SetContinueHint(bool onText) => SetHint(onText ? TutorialTexts.continueOnTextHint : TutorialTexts.continueHint);

    public void SetHint(string hint)
    {
        if (continueText is { } label && label.Text != hint)
        {
            label.Text = hint;
        }
    }

    public void ShowText(string message, bool open)
    {
        if (open)
        {
            boxVisibility.Set(true);
        }

        // Repeating the current text on a visible box restarts nothing and keeps an armed tap
        // armed. A hidden box carries on, so it is measured again and disarmed.
        if (message == pendingText && !IsFullyHidden)
        {
            return;
        }

        pendingText = message;
        if (text is { } label && container is { } box)
        {
            targetHeight = MeasureHeight(label, message);
            // Starts from the present height, so a text that arrives during a resize continues
            // from there without a jump.
            startHeight = box.Size.Y;
        }

        textSwap.SetProgress(0f);
        // With nothing visible to fade from, text and height are set at once and the swap is
        // marked finished. Step then sees no swap and plays only the opening sound.
        if (IsFullyHidden)
        {
            text?.Text = message;
            textSwap.SetProgress(1f);
            startHeight = targetHeight;
            container?.SetHeight(targetHeight);
        }

        previousTapArmed = tapArmed;
        tapArmed = false;
    }

    public void ShowTextUntilTap(string message, int nextPage)
    {
        // Must precede the arming, because a new text clears tapArmed.
        ShowText(message, true);
        ArmPageOnTap(nextPage);
    }

    /// <summary>
    /// May be called while the box is still moving: OnTapped checks that it has settled. The dirty
    /// flag is needed because raycast blocking is only updated in ApplyPlacement.
    /// </summary>
    public void ArmTap(Action action)
    {
        tapAction = action;
        tapArmed = tapAvailable = true;
        placementDirty = true;
    }

    /// <summary>
    /// The manager is looked up when the tap happens, not when it is armed; with no instance the
    /// tap still counts but turns no page.
    /// </summary>
    public void ArmPageOnTap(int page) => ArmTap(() => TutorialManager.instance?.SetTextPage(page));

    public void SetOpen(bool open) => boxVisibility.Set(open);

    public void Hide() => SetOpen(false);

    public void Show() => SetOpen(true);

    public void SetTopPlacement(bool top) => SetPlacement(top ? TextBoxPlacement.Top : TextBoxPlacement.Bottom);

    public void SetPlacement(TextBoxPlacement p)
    {
        placementDirty = true;
        if (p == placement)
        {
            return;
        }

        previousPlacement = placement;
        placement = p;
        // A hidden box jumps to its new edge, while a visible one slides there from the previous
        // edge.
        placementSwap.SetProgress(IsFullyHidden ? 1f : 0f);
    }

    /// <summary>A tap on the box: only an armed tap on a settled, open box counts.</summary>
    public void OnTapped()
    {
        if (!tapAvailable || !tapArmed || textSwap.Progress < 1f || !IsFullyOpen)
        {
            return;
        }

        // Cleared before the action runs, because the action may arm the next tap; clearing
        // afterwards would cancel it.
        tapAvailable = false;
        tapsTaken++;
        UISoundManager.PlayClick();
        tapAction?.Invoke();
    }

    /// <summary>
    /// Unscaled time keeps the box moving when the game's time scale is zero.
    /// </summary>
    protected override void Update() => Step(Time.UnscaledDeltaTime);

    public void Step(float dt)
    {
        var boxBefore = boxVisibility.Progress;
        var swapBefore = textSwap.Progress;
        var placeBefore = placementSwap.Progress;
        textSwap.Update(dt);
        placementSwap.Update(dt);
        boxVisibility.Update(dt);
        var boxChanged = boxVisibility.Progress != boxBefore;
        var swapChanged = textSwap.Progress != swapBefore;
        var placeChanged = placementSwap.Progress != placeBefore;
        // A closed, settled box costs nothing further. The frame in which closing ends still has
        // boxChanged set, so the final zero alpha is written before this return applies.
        if (!boxVisibility.Target && boxVisibility.IsSettled && !boxChanged && !placementDirty)
        {
            return;
        }

        // Sounds play on the frame a progress leaves 0. Opening takes precedence, so a box that
        // opens and changes text together does not play both.
        if (boxBefore == 0f && boxVisibility.Progress > 0f)
        {
            UISoundManager.PlayClip(openSound, openVolume);
        }
        else if (swapBefore == 0f && textSwap.Progress > 0f)
        {
            UISoundManager.PlayClip(continueSound, continueVolume);
        }

        // Only leaving the fully open state is heard; a box closed halfway through opening stays
        // silent.
        if (boxBefore == 1f && boxVisibility.Progress < 1f)
        {
            UISoundManager.PlayClip(closeSound, closeVolume);
        }

        // Runs before the placement check because ApplySwap can set placementDirty for this same
        // frame.
        if (swapChanged)
        {
            ApplySwap(swapBefore);
        }

        if (boxChanged || placeChanged || placementDirty)
        {
            ApplyPlacement();
        }

        UpdateHint(dt);
    }

    private void ApplySwap(float before)
    {
        var r = textSwap.Progress;
        container?.SetHeight(startHeight + ((targetHeight - startHeight) * textSwap.Value));
        if (text is { } label)
        {
            // True only on the step that crosses the point, so the label changes once, at the turn
            // between fading out and fading in.
            if (before < crossfadePoint && r >= crossfadePoint)
            {
                label.Text = pendingText;
            }

            // Fades out over the first 30 percent and in over the rest: progress 0.15 gives alpha
            // 0.5, 0.3 gives 0, and 0.65 gives 0.5 again.
            var alpha = r < crossfadePoint ? 1f - (r / crossfadePoint) : (r - crossfadePoint) / (1f - crossfadePoint);
            label.Color = label.Color with { a = alpha };
        }

        // The lift depends on textSwap, so an armed box, old or new, must be placed again on each
        // step of the swap.
        if (tapArmed || previousTapArmed)
        {
            placementDirty = true;
        }
    }

    private void ApplyPlacement()
    {
        placementDirty = false;
        if (container is not { } box)
        {
            return;
        }

        var from = previousPlacement == TextBoxPlacement.Top ? 1f : 0f;
        var to = placement == TextBoxPlacement.Top ? 1f : 0f;
        // 0 is the bottom edge and 1 the top; anchors, pivot, gap and lift all blend by this value
        // during a slide.
        var y = from + ((to - from) * placementSwap.Value);
        var shown = boxVisibility.Value;
        box.AnchorMin = new Vector2(0f, y);
        box.AnchorMax = new Vector2(1f, y);
        box.Pivot = new Vector2(0.5f, y);
        box.SizeDelta = new Vector2(-2f * sideMargin, box.SizeDelta.Y);
        // Share of the lift, eased from the old armed state to the new: going from unarmed to
        // armed with a swap value of 0.5 gives 0.5, so 25 units at the bottom.
        var k = (previousTapArmed ? 1f : 0f) + (((tapArmed ? 1f : 0f) - (previousTapArmed ? 1f : 0f)) * textSwap.Value);
        if (previousTapArmed && tapArmed)
        {
            k = 1f;
        }

        var lift = (tapArmed && y < 1f) || previousTapArmed ? (1f - y) * armedLift * k : 0f;
        var gap = edgeGap + ((topGap - edgeGap) * y);
        // The first factor is 1 at the bottom and -1 at the top, so the offset points into the
        // screen. At the bottom it grows from 160 - 130 = 30 when closed to 160 when open, or 210
        // when armed; at the top it goes from 0 to -130.
        box.AnchoredPosition = new Vector2(0f, ((1f - (2f * y)) * (gap - (slideDistance * (1f - shown)))) + lift);
        if (canvasGroup is { } group)
        {
            boxRaw = boxVisibility.Progress;
            group.Alpha = boxRaw;
            // The box takes input only when open and armed; otherwise it does not block raycasts,
            // so the UI beneath stays usable.
            var live = IsFullyOpen && tapArmed;
            group.BlocksRaycasts = live;
            group.Interactable = live;
        }
    }

    private void UpdateHint(float dt)
    {
        var before = hintVisibility.Progress;
        // The hint waits until text and box have both settled, which matches the moment OnTapped
        // begins to accept a tap.
        hintVisibility.Set(tapArmed && textSwap.IsSettledAt(true) && boxVisibility.IsSettledAt(true));
        hintVisibility.Update(dt);
        var changed = hintVisibility.Progress != before;
        if (changed && gradient is { } g)
        {
            // Slides from 56 when hidden, overlapping the box, down to 6 when shown, hanging
            // beneath it.
            g.RectTransform.AnchoredPosition = new Vector2(0f, 6f - (hintHeight * hintVisibility.Value) + hintHeight);
        }

        // Runs each step while the hint is visible, since its color keeps pulsing, and once more
        // on the step that reaches zero so the last alpha is written.
        if (!(hintVisibility.IsSettledAt(false) && !changed) && continueText is { } hint)
        {
            hint.Color = hintColor.Get() with { a = hintVisibility.Progress };
            gradient?.Color = boxColor with { a = boxColor.a * hintVisibility.Progress };
        }
    }

    private static float MeasureHeight(RichTextLabel label, string message)
    {
        var width = label.RectTransform.Size.X;
        // The label's width already excludes the side padding. Before layout it may be zero, so
        // 1200 stands in; a text measuring 90 high gives 90 + 56 = 146.
        var measured = label.GetPreferredValues(message, width > 0f ? width : 1200f).Y;
        return measured + (2f * textPadding);
    }
}
