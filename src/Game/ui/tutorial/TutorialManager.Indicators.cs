/*
 * Draws two tutorial pointers: a pulsing column on the right edge and a ring that travels between
 * two controls. BuildIndicators creates the images in an invisible state; afterwards the Update
 * methods are meant to run every frame and turn a few shared fields into colours, positions and
 * scale. The column fades according to jumpIndicatorShown, while the ring is steered by
 * SetSlotIndicator and SetSlotIndicatorOff through indicatorPhase, its progress along the trip
 * from 0 to 1. The Update methods tolerate images that have not been built.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// The jump indicator (a pulsing column at the screen's right edge, where a touch jumps) and the
/// slot indicator, a ring that travels from an item to the slot it should go to.
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>
    /// Rise and fall are amounts per second, so the column fades in over about 0.45 seconds and out
    /// over 0.5.
    /// </summary>
    public const float jumpRise = 2.2f;
    public const float jumpFall = 2f;
    public const float jumpPulseSpeed = 8f;
    /// <summary>
    /// Trips per second: one journey of the ring takes about 1.18 seconds.
    /// </summary>
    public const float slotSpeed = 0.85f;
    public const float slotPulse = 0.3f;
    public const float jumpColumnWidth = 260f;
    public static readonly InOutEase slotEase = new(2f);

    public Image? jumpIndicatorLine;
    public Image? jumpIndicatorBackground;
    public Image? jumpIndicatorArrow;
    public Image? slotIndicator;
    public RectTransform? indicatorFrom;
    public RectTransform? indicatorTo;
    public float indicatorPhase;
    public bool indicatorActive;
    public bool jumpIndicatorShown;
    public float jumpIndicatorAmount;

    private void BuildIndicators(Transform root)
    {
        var column = Ui.CreateNode("Jump Indicator", root, new Vector2(jumpColumnWidth, 0f));
        // Anchored along the whole right edge with its pivot on that edge, so the column extends
        // inwards by its width; a height delta of 0 makes it as tall as the parent.
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(1f, 0.5f);
        column.SizeDelta = new Vector2(jumpColumnWidth, 0f);
        column.AnchoredPosition = Vector2.Zero;
        jumpIndicatorBackground = Ui.CreateImage("Background", column, Vector2.Zero, Color.Clear);
        jumpIndicatorBackground.RectTransform.Stretch();
        jumpIndicatorBackground.SetGradient(new Color(1f, 1f, 1f, 0f), Color.White, GradientDirection.Horizontal);
        jumpIndicatorLine = Ui.CreateImage("Line", column, new Vector2(6f, 0f), Color.Clear);
        jumpIndicatorLine.RectTransform.AnchorMin = new Vector2(0f, 0f);
        jumpIndicatorLine.RectTransform.AnchorMax = new Vector2(0f, 1f);
        jumpIndicatorLine.RectTransform.SizeDelta = new Vector2(6f, 0f);
        jumpIndicatorArrow = Ui.CreateImage("Arrow", column, new Vector2(120f, 110f), Color.Clear, ImageShape.Polygon);
        // Seven points trace an upward arrow: the tip at (0.5, 1), a head spanning the full width
        // at height 0.45, and a shaft from x 0.32 to 0.68 down to 0.
        jumpIndicatorArrow.Points = [new Vector2(0.5f, 1f), new Vector2(1f, 0.45f), new Vector2(0.68f, 0.45f), new Vector2(0.68f, 0f), new Vector2(0.32f, 0f), new Vector2(0.32f, 0.45f), new Vector2(0f, 0.45f)];
        foreach (var image in (Image[])[jumpIndicatorBackground, jumpIndicatorLine, jumpIndicatorArrow])
        {
            image.RaycastTarget = false;
        }

        slotIndicator = Ui.CreateImage("Slot Indicator", root, new Vector2(110f, 110f), Color.Clear, ImageShape.Circle);
        // Only the outline is drawn, so the item or slot under the ring stays visible.
        slotIndicator.FillCenter = false;
        slotIndicator.OutlineWidth = 8f;
        slotIndicator.OutlineColor = Color.White;
        slotIndicator.RaycastTarget = false;
        slotIndicator.Enabled = false;
    }

    public void SetSlotIndicator(RectTransform? from, RectTransform? to)
    {
        // The trip restarts only when the ring was off or an end changed. Calling this every frame
        // with the same pair is therefore fine; resetting each time would pin the ring to its
        // start.
        if (!indicatorActive || !ReferenceEquals(from, indicatorFrom) || !ReferenceEquals(to, indicatorTo))
        {
            indicatorPhase = 0f;
        }

        indicatorFrom = from;
        indicatorTo = to;
        indicatorActive = true;
    }

    public void SetSlotIndicatorOff()
    {
        indicatorActive = false;
        // A phase of exactly 1 while inactive is what makes UpdateSlotIndicator hide the ring at
        // its next call instead of finishing the trip.
        indicatorPhase = 1f;
    }

    public void UpdateJumpIndicator()
    {
        // Skipping the work is fine here because the clamp below ends the fade at exactly 0, and
        // that last pass has already written fully transparent colours.
        if (!jumpIndicatorShown && jumpIndicatorAmount <= 0f)
        {
            return;
        }

        var dt = Time.DeltaTime;
        jumpIndicatorAmount = Math.Clamp(jumpIndicatorAmount + (jumpIndicatorShown ? jumpRise * dt : -jumpFall * dt), 0f, 1f);
        // The power makes the fade start gently: half the amount gives about 0.35 of the opacity.
        // At full amount the line pulses between alpha 0.4 and 0.6, the background between 0.15
        // and 0.3, and the arrow between 0.6 and 0.9.
        var e = MathF.Pow(jumpIndicatorAmount, 1.5f);
        var p = MathHelpers.Sin01(jumpPulseSpeed * Time.GameTime);
        jumpIndicatorLine?.Color = new Color(1f, 1f, 1f, e * (0.4f + (0.2f * p)));
        jumpIndicatorBackground?.Color = new Color(1f, 1f, 1f, e * (0.15f + (0.15f * p)));
        jumpIndicatorArrow?.Color = new Color(1f, 1f, 1f, e * (0.6f + (0.3f * p)));
        if (jumpIndicatorArrow is { } arrow)
        {
            arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            // The arrow bobs up to 20 units above the column's middle, in step with the brightness
            // since both use p.
            arrow.RectTransform.AnchoredPosition = new Vector2(0f, 20f * p);
        }
    }

    public void UpdateSlotIndicator()
    {
        if (slotIndicator is not { } ring)
        {
            return;
        }

        // The pattern covers both resting phases: 0, before a first trip or after one has run out,
        // and 1, as left by SetSlotIndicatorOff.
        if (!indicatorActive && indicatorPhase is 0f or 1f)
        {
            ring.Enabled = false;
            return;
        }

        indicatorPhase += slotSpeed * Time.DeltaTime;
        if (indicatorPhase >= 1f)
        {
            // While active the overshoot carries into the next trip, so 1.009 becomes 0.009 and
            // the pace stays even. While inactive the phase rests at 0, which hides the ring just
            // below.
            indicatorPhase = indicatorActive ? indicatorPhase % 1f : 0f;
        }

        // Opacity climbs from 0 to 1 at mid-trip and falls back, so the jump from the slot back to
        // the item is not seen. Phases 0.25 and 0.75 both give 0.5.
        var alpha = 1f - (2f * MathF.Abs(indicatorPhase - 0.5f));
        // A missing end hides the ring, yet the phase has already advanced, so the cycle goes on
        // unseen until both ends exist.
        if (indicatorPhase == 0f || indicatorFrom is not { } from || indicatorTo is not { } to || ring.Transform.Parent is not RectTransform parent)
        {
            ring.Enabled = false;
            return;
        }

        ring.Enabled = true;
        ring.Color = new Color(1f, 1f, 1f, alpha);
        // Size swells with opacity but faster at first: alpha 0.5 gives a scale of about 1.19, and
        // mid-trip reaches 1.3.
        var scale = 1f + (slotPulse * (1f - MathF.Pow(1f - alpha, 1.5f)));
        ring.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        // Both ends are measured anew each frame in the ring's parent space, so the path follows
        // controls that scroll or move during the trip.
        var a = parent.InverseTransformPoint(from.WorldBounds().Center);
        var b = parent.InverseTransformPoint(to.WorldBounds().Center);
        ring.RectTransform.AnchorMin = ring.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Only the position is eased; opacity and scale use the plain phase.
        ring.RectTransform.AnchoredPosition = Vector2.Lerp(a, b, slotEase.Ease(indicatorPhase));
    }
}
