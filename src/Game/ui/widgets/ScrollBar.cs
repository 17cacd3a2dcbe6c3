/*
 * Ties a thumb to a horizontal scroll view in both directions. A press reaches BeginDrag through
 * the click detector, which only records the pointer; Update then turns that pointer into a
 * content position, and afterwards places the thumb from wherever the content is. Update relies on
 * the track and thumb lengths stored by RecomputeLayout, which Start calls once, so call it again
 * when the bar, view or content changes width.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>
/// A touch scroll bar for a horizontal scroll view: the thumb follows the content, and dragging the
/// bar moves the content. The thumb shortens at the ends instead of leaving its track.
/// </summary>
public sealed class ScrollBar : Behaviour, IScrollHandler
{
    public const float endMargin = 20f;

    public ScrollRect? scrollRect;
    public RectTransform? thumb;
    /// <summary>
    /// Thumb centre minus pointer, measured in track lengths, so the thumb keeps its distance from
    /// the finger during a drag.
    /// </summary>
    public float grabOffset;
    public float trackLength;
    public float thumbLength;
    public bool dragging;
    public int pointerId;
    public RectTransform? barRect;
    public ClickDetector? detector;

    /// <summary>Where the dragging pointer was last seen (canvas world units); used once its touch has ended.</summary>
    public Vector2 lastPointerPosition;
    /// <summary>
    /// Set by the press and cleared by the next Update, so a touch that has already ended by then
    /// still gets its grab offset.
    /// </summary>
    private bool grabPending;

    /// <summary>The thumb's place along the track: −0.5 at the left end, 0.5 at the right.</summary>
    public float Position { get; private set; } = -0.5f;

    public static ScrollBar Create(Transform parent, ScrollRect scroll, Vector2 size, Vector2 position)
    {
        var bar = Ui.CreateImage("Scroll Bar", parent, size, WidgetStyle.track, ImageShape.Pill, position);
        var knob = Ui.CreateImage("Thumb", bar.Transform, new Vector2(100f, size.Y - 8f), GameColors.FromHex(0x9AA3B8), ImageShape.Pill);
        // The thumb takes no raycasts, so a press on it lands on the bar, where the click detector
        // sits.
        knob.RaycastTarget = false;
        bar.GameObject.AddComponent<ClickDetector>();
        var scrollBar = bar.GameObject.AddComponent<ScrollBar>();
        scrollBar.scrollRect = scroll;
        scrollBar.thumb = knob.RectTransform;
        return scrollBar;
    }

    public void BeginDrag(int id)
    {
        pointerId = id;
        dragging = true;
        grabPending = true;
        if (detector is not null)
        {
            lastPointerPosition = detector.lastPressPosition;
        }
    }

    public void RecomputeLayout()
    {
        if (barRect is null || scrollRect?.Content is not { } content)
        {
            return;
        }

        // A 640-wide bar has a 600 track; with a 500 view on 2000 of content the thumb is 150
        // long.
        trackLength = barRect.Width - (2f * endMargin);
        var contentWidth = WorldWidth(content);

        // No content yet: the thumb fills the track rather than dividing by nothing.
        thumbLength = contentWidth > 0f ? trackLength * Math.Min(1f, WorldWidth(scrollRect.ViewRect) / contentWidth) : trackLength;
    }

    public void OnScroll(PointerEventData eventData) => scrollRect?.OnScroll(eventData);

    protected override void Awake()
    {
        barRect = (RectTransform)Transform;
        detector = GameObject.GetOrAddComponent<ClickDetector>();
    }

    protected override void Start()
    {
        RecomputeLayout();
        if (detector is not null)
        {
            detector.callback = BeginDrag;
        }
    }

    protected override void Update()
    {
        if (scrollRect?.Content is not { } content || barRect is null)
        {
            return;
        }

        var c = content.Width;
        var v = scrollRect.ViewRect.Width;
        var l = c - v;

        // Content no wider than its view has nowhere to scroll: the thumb rests at the left end.
        var n = l > 0f ? -0.5f - (content.AnchoredPosition.X / l) : -0.5f;
        if (dragging)
        {
            var began = grabPending;
            grabPending = false;
            var stillDown = false;
            if (EventSystem.Current is { } events && events.TryGetTouch(pointerId, out var touch))
            {
                lastPointerPosition = UiScreen.FromWindow(touch.Position);
                began |= touch.Phase == TouchPhase.Began;
                stillDown = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            }

            // A lost or ended touch ends the drag, but the step below still runs once more with
            // the last known pointer position.
            if (!stillDown)
            {
                dragging = false;
            }

            if (l > 0f && trackLength > 0f)
            {
                var worldWidth = WorldWidth(barRect);
                // Pointer distance from the bar's position in track lengths: divided by the world
                // width, then scaled from bar to track. A zero width divides by 1 instead.
                var t = ((lastPointerPosition.X - Transform.Position2D.X) / (worldWidth == 0f ? 1f : worldWidth)) * (barRect.Width / trackLength);
                if (began)
                {
                    // The factor l / c is the share of the track the thumb can travel, so this
                    // product is the thumb's centre.
                    grabOffset = ((l / c) * n) - t;
                }

                var limit = 1.5f * thumbLength / c;
                // A press far from the thumb has its offset eased towards zero frame by frame,
                // drawing the thumb to the pointer.
                if (MathF.Abs(grabOffset) > limit)
                {
                    grabOffset = MathHelpers.MinMagnitude(EaseMath.Damp(grabOffset, 0f, 5f, Time.DeltaTime), limit);
                }

                var next = Math.Clamp((c / l) * (t + grabOffset), -0.5f, 0.5f);
                // Recomputed after the clamp so that overshoot is absorbed: with l / c = 0.75, t =
                // 0.5 and no offset, next is held at 0.5 and the offset becomes -0.125. The thumb
                // then moves as soon as the pointer turns back.
                grabOffset = ((l / c) * next) - t;
                scrollRect.StopMovement();
                // Simplifies to x = -l * (next + 0.5): 0 at the left end and -l at the right, the
                // inverse of the formula for n.
                scrollRect.SetContentAnchoredPosition(new Vector2((v / 2f) - (c * (((l / c) * next) + 0.5f)), content.AnchoredPosition.Y));
                n = -0.5f - (content.AnchoredPosition.X / l);
            }
        }

        Position = n;
        if (thumb is not null)
        {
            var tl = trackLength;
            var h = thumbLength;
            // Each edge is held to the track. With track 400, thumb 100 and n = 0.6, the edges 130
            // and 230 become 130 and 200, leaving a thumb 70 wide centred on 165.
            var right = Math.Min((n * (tl - h)) + (h / 2f), tl / 2f);
            var left = Math.Max((n * (tl - h)) - (h / 2f), -tl / 2f);
            thumb.AnchoredPosition = new Vector2((left + right) / 2f, 0f);
            thumb.SetWidth(MathF.Abs(left - right));
        }
    }

    private static float WorldWidth(RectTransform rt) => rt.Width * rt.LossyScale.X;
}
