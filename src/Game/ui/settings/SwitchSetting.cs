/*
 * Builds and animates an on/off control from a fill, a rest bar and a knob that share one moving
 * boundary. The logical value changes at once, while the drawn position trails behind: Toggle sets
 * only a target, and Refresh, called with the elapsed time, eases shownPosition towards it and
 * fades a white flash on the fill. SetValue skips the slide and places the knob directly. Build
 * has to run before anything is visible, but the other methods tolerate missing parts.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Persistence;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Settings;

/// <summary>An on/off row: a 100-wide track whose fill grows behind a 55-wide knob, with "On" or "Off" beside it.</summary>
public sealed class SwitchSetting(SettingId id, string labelText, SettingCategory category)
    : SettingRow(id, labelText, category, SettingControlKind.Switch)
{
    public const float trackWidth = 100f;
    public const float knobWidth = 55f;
    public const float partHeight = 24f;
    public const float scale = 1.6f;

    public bool value;
    /// <summary>
    /// Both positions run from 0 (off) to 1 (on); a slide is in progress whenever they differ.
    /// </summary>
    public float shownPosition;
    public float targetPosition;
    public float flashAmount;
    public Color fillColor;
    public Image? fill;
    public Image? rest;
    public Image? knob;
    public RichTextLabel? stateText;
    public SafeButton? button;

    /// <summary>The fill's width fraction for a knob position (0 off, 1 on).</summary>
    public static float FillFraction(float x) => 0.275f + (0.45f * x);

    public override void Build(RectTransform row)
    {
        BuildLabel(row);
        // Fully transparent and taller than the 24-unit bar: with raycasts off on the parts and
        // the label, this root is the area left to take taps.
        var root = Ui.CreateImage("Switch", row, new Vector2(trackWidth, 70f), new Color(0f, 0f, 0f, 0f), ImageShape.Rectangle, new Vector2(0f, 0f));
        root.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        fill = Ui.CreateImage("Fill", root.Transform, new Vector2(trackWidth, partHeight), WidgetStyle.fill, ImageShape.Pill);
        rest = Ui.CreateImage("Rest", root.Transform, new Vector2(trackWidth, partHeight), WidgetStyle.track, ImageShape.Pill);
        // Drawn at 0.6 of knobWidth, a 33-unit circle, though FillFraction places it as if it were
        // 55 wide.
        knob = Ui.CreateImage("Knob", root.Transform, new Vector2(knobWidth * 0.6f, knobWidth * 0.6f), WidgetStyle.handle, ImageShape.Circle);
        knob.OutlineWidth = 2f;
        knob.OutlineColor = WidgetStyle.buttonEdge;
        foreach (var part in new[] { fill, rest, knob })
        {
            part.RaycastTarget = false;
            part.RectTransform.AnchorMin = part.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            // Fill and rest are placed by their left edge, so setting a width extends them to the
            // right; the knob is placed by its centre, on the boundary between them.
            part.RectTransform.Pivot = new Vector2(part == knob ? 0.5f : 0f, 0.5f);
        }

        stateText = Ui.CreateLabel("State", root.Transform, "Off", 24f, new Vector2(80f, 40f));
        stateText.RectTransform.AnchorMin = stateText.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        stateText.RectTransform.AnchoredPosition = new Vector2(55f, 0f);
        stateText.FontWeight = FontWeight.Black;
        stateText.HorizontalAlignment = HorizontalAlignment.Center;
        stateText.VerticalAlignment = VerticalAlignment.Middle;
        stateText.RaycastTarget = false;
        // Kept as the resting colour, because the flash overwrites fill.Color and both Refresh and
        // Reset need to get back to it.
        fillColor = fill.Color;
        button = root.GameObject.AddComponent<SafeButton>();
        // Toggle plays the click itself, so the button's own is switched off to avoid a second
        // one.
        button.playClick = false;
        button.SetListener(Toggle);
        PlaceKnob(0f);
    }

    public void PlaceKnob(float x)
    {
        // At x = 0, k is 0.275 and the knob's centre lies at 27.5, half of knobWidth from the left
        // end; at x = 1, k is 0.725 and the centre lies at 72.5. The two bar widths always add up
        // to trackWidth.
        var k = FillFraction(x);
        if (fill is null || rest is null || knob is null)
        {
            return;
        }

        fill.RectTransform.SetWidth(trackWidth * k);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        rest.RectTransform.SetWidth(trackWidth * (1f - k));
        rest.RectTransform.AnchoredPosition = new Vector2(trackWidth * k, 0f);
        knob.RectTransform.AnchoredPosition = new Vector2(trackWidth * k, 0f);
    }

    public void Toggle()
    {
        // Flipped first, because the target, the label, the choice of clip and GetValue all depend
        // on the new value. The knob itself does not move until Refresh runs.
        value = !value;
        targetPosition = value ? 1f : 0f;
        flashAmount = 1f;
        ShowState();
        UISoundManager.PlayClip(value ? SettingsSoundClips.switchOn : SettingsSoundClips.switchOff, 0.75f);
        UISoundManager.PlayClick();
        menu?.RefreshModified(false);
    }

    public override bool IsModified(object oldValue, object newValue) => (bool)oldValue != (bool)newValue;

    /// <summary>
    /// Expects a boxed bool; null or another type throws at the cast. Unlike Toggle it plays no
    /// sound, starts no flash and does not notify the menu.
    /// </summary>
    public override void SetValue(object v)
    {
        value = (bool)v;
        ShowState();
        shownPosition = targetPosition = value ? 1f : 0f;
        PlaceKnob(shownPosition);
    }

    public override object GetValue() => value;

    public override void Refresh(float dt)
    {
        if (shownPosition != targetPosition)
        {
            // Exponential easing, independent of frame rate: at dt = 1/60 the factor is 1 -
            // e^-0.5, about 0.39, so a slide from 0 to 1 goes to 0.39, then 0.63.
            shownPosition += (targetPosition - shownPosition) * (1f - MathF.Exp(-30f * dt));
            // Easing only approaches the target, so the last hundredth is snapped; without this
            // the inequality test above would keep the slide running long after it looks finished.
            if (MathF.Abs(shownPosition - targetPosition) < 0.01f)
            {
                shownPosition = targetPosition;
            }

            PlaceKnob(shownPosition);
        }

        if (flashAmount > 0f && fill is not null)
        {
            // Falls by 2 per second, so a flash lasts half a second. The step that reaches 0 still
            // sets the colour, which leaves the fill exactly at fillColor.
            flashAmount = Math.Clamp(flashAmount - (2f * dt), 0f, 1f);
            fill.Color = Color.Lerp(fillColor, Color.White, MathF.Pow(flashAmount, 1.5f));
        }
    }

    /// <summary>
    /// Ends only the flash; a slide under way keeps its positions and continues at the next
    /// Refresh.
    /// </summary>
    public override void Reset()
    {
        flashAmount = 0f;
        if (fill is not null)
        {
            fill.Color = fillColor;
        }
    }

    private void ShowState()
    {
        if (stateText is not null)
        {
            stateText.Text = value ? "On" : "Off";
        }
    }
}
