/*
 * Turns a drag or wheel movement along a track into a stepped value, and draws that value with two
 * bars, a handle and a label. Create builds the parts and calls Setup, which finds them again by
 * child index. A press reaches BeginDrag through the ClickDetector; Update then follows the touch
 * and passes a track fraction to MoveTo, which rounds it, stores currentValue and notifies
 * onUpdate. The drawn position, shownFraction, trails behind targetFraction and is eased towards
 * it in Update. SetValue skips the easing and does not call onUpdate.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>
/// A touch slider with a rounding step and a value label. Children by index: 0 the filled part,
/// 1 the empty part, 2 the handle, 3 the label. The mouse wheel moves it one step at a time.
/// </summary>
public sealed class CustomSlider : Behaviour, IScrollHandler
{
    public const float trackWidth = 600f;
    public const float handleWidth = 55f;
    public const float partHeight = 24f;

    public Action? onUpdate;
    public Func<float, string>? customLabelGenerator;
    public float currentValue;
    public Color fillColor;
    public float minValue;
    public float maxValue = 1f;
    /// <summary>
    /// Counted in hundredths of a value unit: 1 means steps of 0.01, which the default label shows
    /// as one percent.
    /// </summary>
    public float valueStep = 1f;
    public float shownFraction;
    public float targetFraction;
    public float flashAmount;
    public bool dragging;
    public int pointerId;

    /// <summary>Where the dragging pointer was last seen, in canvas world units: used once its touch has ended.</summary>
    public Vector2 lastPointerPosition;

    private RectTransform? filled;
    private RectTransform? empty;
    private RectTransform? handle;
    private RichTextLabel? label;
    private Image? fillImage;
    private ClickDetector? detector;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Builds a slider with its four parts under the parent.</summary>
    public static CustomSlider Create(Transform parent, Vector2 position, float min, float max, float step)
    {
        var root = Ui.CreateImage("Slider", parent, new Vector2(trackWidth, 70f), new Color(0f, 0f, 0f, 0f), ImageShape.Rectangle, position);
        var fill = Part(root.Transform, "Filled", WidgetStyle.fill);
        Part(root.Transform, "Empty", WidgetStyle.track);
        var knob = Ui.CreateImage("Handle", root.Transform, new Vector2(handleWidth, handleWidth), WidgetStyle.handle, ImageShape.Circle);
        knob.RectTransform.Anchor = new Vector2(0f, 0.5f);
        knob.OutlineWidth = 3f;
        knob.OutlineColor = WidgetStyle.buttonEdge;
        knob.RaycastTarget = false;
        var text = Ui.CreateLabel("Value", root.Transform, "", 32f, new Vector2(140f, 50f));
        text.RectTransform.Anchor = new Vector2(1f, 0.5f);
        text.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        text.FontWeight = FontWeight.Black;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.WordWrap = false;
        root.GameObject.AddComponent<ClickDetector>();
        var slider = root.GameObject.AddComponent<CustomSlider>();
        // Runs after the four children exist, because Setup looks them up by index; creating them
        // in another order would swap their roles.
        slider.Setup(min, max, step);
        _ = fill;
        return slider;
    }

    public void Setup(float min, float max, float step)
    {
        minValue = min;
        maxValue = max;
        valueStep = step;
        filled = (RectTransform)Transform.GetChild(0);
        empty = (RectTransform)Transform.GetChild(1);
        handle = (RectTransform)Transform.GetChild(2);
        label = Transform.GetChild(3).GameObject.GetComponent<RichTextLabel>();
        detector = GameObject.GetOrAddComponent<ClickDetector>();
        detector.callback = BeginDrag;
        fillImage = filled.GameObject.GetComponent<Image>();
        fillColor = fillImage?.Color ?? Color.White;
        // Comes last because it needs the range, the parts and the label set above. Math.Clamp
        // throws if min is greater than max.
        SetValue(Math.Clamp(currentValue, min, max));
    }

    public void BeginDrag(int id)
    {
        pointerId = id;
        dragging = true;
        if (detector is not null)
        {
            // Keeps the press position so that a touch already gone by the next Update still has a
            // place to move to.
            lastPointerPosition = detector.lastPressPosition;
        }
    }

    public void ApplyFraction(float f)
    {
        // The handle's centre stays half a handle (27.5) away from both ends of the 600 track,
        // leaving 545 units of travel. Fraction 0 gives x = 27.5, 0.5 gives 300 and 1 gives 572.5.
        var c = (27.5f / 600f) + ((545f / 600f) * f);
        var x = trackWidth * c;
        if (filled is not null)
        {
            filled.SizeDelta = new Vector2(x, partHeight);
        }

        if (empty is not null)
        {
            empty.SizeDelta = new Vector2(trackWidth - x, partHeight);
            empty.AnchoredPosition = new Vector2(x, 0f);
        }

        if (handle is not null)
        {
            handle.AnchoredPosition = new Vector2(x, 0f);
        }
    }

    public void SetValue(float value)
    {
        currentValue = value;
        shownFraction = targetFraction = Fraction(value);
        ApplyFraction(shownFraction);
        RefreshLabel();
    }

    public float GetValue() => currentValue;

    public float GetFraction() => Fraction(currentValue);

    public float FractionToValue(float fraction) => MathHelpers.RoundToStep(minValue + ((maxValue - minValue) * fraction), valueStep / 100f);

    public void RefreshLabel()
    {
        if (label is not null)
        {
            // Exact halves round to the even number, so 0.125 is shown as 12%.
            label.Text = customLabelGenerator is not null
                ? customLabelGenerator(currentValue)
                : MathF.Round(currentValue * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }

    public void EndDrag()
    {
        flashAmount = 0f;
        if (fillImage is not null)
        {
            fillImage.Color = fillColor;
        }

        dragging = false;
    }

    /// <summary>Moves to the value at a fraction of the track, as a drag does.</summary>
    public void MoveTo(float fraction)
    {
        var f = Math.Clamp(fraction, 0f, 1f);
        var value = FractionToValue(f);
        // The target is taken from the rounded value, not from the pointer, so the handle settles
        // on steps.
        targetFraction = Fraction(value);
        // Movement within the same step ends here, so the sound, haptics and onUpdate come once
        // per change of value and not on every dragged frame.
        if (value != currentValue)
        {
            currentValue = value;
            flashAmount = 1f;
            UISoundManager.PlayClip(UiSoundClips.sliderTick, 0.5f, 0.8f + (0.4f * f));
            RefreshLabel();
            WidgetHaptics.Light();
            onUpdate?.Invoke();
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        var steps = MathF.Sign(eventData.ScrollDelta.Y);
        if (steps == 0f || maxValue == minValue)
        {
            return;
        }

        // A wheel step is at least a hundredth of the range, so wide ranges stay usable: from 0 to
        // 5 with valueStep 1 it moves 0.05, not 0.01. Fraction clamps the result at both ends.
        var stepValue = Math.Max(valueStep / 100f, (maxValue - minValue) / 100f);
        MoveTo(Fraction(currentValue + (steps * stepValue)));
    }

    protected override void Update()
    {
        if (dragging)
        {
            var stillDown = false;
            if (EventSystem.Current is { } events && events.TryGetTouch(pointerId, out var touch))
            {
                // An ended touch still reports where it was lifted; after that it is gone and the last place is used.
                lastPointerPosition = UiScreen.FromWindow(touch.Position);
                stillDown = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            }

            // A touch that ended or can no longer be found finishes the drag, but the code below
            // still applies its last position once.
            if (!stillDown)
            {
                WidgetHaptics.Medium();
                dragging = false;
            }

            var rt = RectTransform;
            var scale = Transform.LossyScale.X;
            // Converts the world offset from the pivot into track units, then shifts it to start
            // at the left edge. With width 600, a centred pivot and scale 1, a pointer 100 right
            // of centre gives 400, and (400 - 27.5) / 545 is about 0.68. A zero scale is replaced
            // by 1 to avoid dividing by zero.
            var d = ((lastPointerPosition.X - Transform.Position2D.X) / (scale == 0f ? 1f : scale)) + (rt.Width * rt.Pivot.X);
            MoveTo((d - 27.5f) / 545f);
        }

        if (shownFraction != targetFraction)
        {
            shownFraction = EaseMath.Damp(shownFraction, targetFraction, 30f, Time.UnscaledDeltaTime);
            // Snapping when close makes the two fractions equal, which stops the layout work on
            // later frames.
            if (MathF.Abs(shownFraction - targetFraction) < 0.01f)
            {
                shownFraction = targetFraction;
            }

            ApplyFraction(shownFraction);
        }

        if (flashAmount > 0f)
        {
            // The flash fades from 1 to 0 in half a second of unscaled time; the power makes it
            // drop faster at first, with about 35% white left at the halfway point.
            flashAmount = Math.Max(0f, flashAmount - (2f * Time.UnscaledDeltaTime));
            if (fillImage is not null)
            {
                fillImage.Color = Color.Lerp(fillColor, Color.White, MathF.Pow(flashAmount, 1.5f));
            }
        }
    }

    private static RectTransform Part(Transform parent, string name, Color color)
    {
        var image = Ui.CreateImage(name, parent, new Vector2(100f, partHeight), color, ImageShape.Pill);
        var rt = image.RectTransform;
        rt.Anchor = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        image.RaycastTarget = false;
        return rt;
    }

    /// <summary>
    /// An empty range gives 0 instead of a division by zero.
    /// </summary>
    private float Fraction(float value) => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
}
