/*
 * Moves a content rectangle under a viewport in response to dragging, wheel input and code. Drag
 * handlers record where the pointer and content started, place the content from those anchors and
 * leave its speed to be measured by Step. Step, run from LateUpdate, either samples that speed
 * during a drag or, once released, lets ScrollMath coast the content or spring it back. Drag,
 * wheel and Step write through SetContentAnchoredPosition, which filters locked axes and raises
 * the change event; the normalised setters write the position directly. Position arithmetic relies
 * on CalculateOffset, which returns the correction that brings the content back inside.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.UI;

/// <summary>
/// A scroll view: a viewport (usually with a <see cref="RectMask"/>) over a content rect that the player drags or
/// wheels. Released, the content coasts with inertia and, when elastic, springs back inside the edges. Drag and
/// wheel handling are virtual so screens can add to them. Runs on the unscaled clock.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position in the viewport's space when the drag began. The viewport stays put while
    /// the content moves, so later differences measure the pointer alone.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// Content position at the end of the last Step. It is refreshed outside drags too, so the
    /// first speed sample of a drag covers one step rather than the time since the previous drag.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;
    /// <summary>
    /// Set by OnScroll and cleared at the end of the next Step, which meanwhile passes it on as the
    /// wheel flag; that triples the elastic smoothing time, 0.1 to 0.3 seconds by default.
    /// </summary>
    private bool scrolling;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Spring-back time of the elastic edges, seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>
    /// Content units per second. A value set here coasts from the next Step if Inertia is on;
    /// without inertia, content within its bounds has it reset to zero.
    /// </summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>
    /// Without a Viewport the object's own transform is cast, so it must be a RectTransform or the
    /// cast throws.
    /// </summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0..1 per axis: 0 is the left and the bottom, 1 the right and the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so OnValueChanged can fire twice, the first
            // time with the old vertical value.
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The content's bounds in the viewport's space.</summary>
    public Rect ContentBounds()
    {
        if (Content is null)
        {
            return default;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Content.GetCornersIn(ViewRect, c);
        // Takes extremes over all four corners, since rotation or negative scale can put any
        // corner lowest or highest.
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, is outside the view.</summary>
    public Vector2 CalculateOffset(Vector2 delta) =>
        MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : ScrollMath.Offset(ViewRect.Rect, ContentBounds(), delta, Horizontal, Vertical);

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Stops coasting content before a drag starts. Content outside an elastic edge still springs
    /// back until OnBeginDrag sets the dragging flag.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        pointerStartLocal = ViewRect.InverseTransformPoint(eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var local = ViewRect.InverseTransformPoint(eventData.Position);
        // Worked out from the drag's start rather than the last position, so the edge resistance
        // applied below does not build up from event to event.
        var position = contentStartPosition + ToContentSpace(local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Adding the offset puts the content exactly on the edge, which is the final answer for
        // Clamped. Elastic then gives part of the overshoot back: with a view 400 high and a pull
        // of 100 past the edge, RubberDelta returns about 48, so the content shows 48 past it.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.Rect;
            if (offset.X != 0f)
            {
                position.X -= ScrollMath.RubberDelta(offset.X, view.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= ScrollMath.RubberDelta(offset.Y, view.height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var delta = eventData.ScrollDelta;
        // Anchored Y grows upwards, so a wheel delta of -1 moves the content up by 40 at the
        // default sensitivity and reveals what lies below.
        delta.Y *= -1f;
        // A view that scrolls one way uses whichever wheel axis is stronger. A delta of (3, 1) on
        // a vertical view becomes (1 flipped to -1, then replaced by) 3 on Y and 0 on X.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }

        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        scrolling = true;
        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only Clamped is corrected here. Elastic content may overshoot and is brought back by
        // Step.
        if (MovementType == ScrollMovement.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content (only along the axes that scroll).</summary>
    public virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        // The event fires only on a real change, so content resting against an edge does not
        // notify listeners every frame.
        if (position != current)
        {
            Content.AnchoredPosition = position;
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Advances inertia and the elastic return by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (Content is null)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        // Content at rest still needs a step when it lies out of bounds, for example after it was
        // resized. A drag owns the position, so no motion is applied during one.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var px = position.X;
            var vx = velocity.X;
            var py = position.Y;
            var vy = velocity.Y;
            if (Horizontal)
            {
                ScrollMath.StepAxis(ref px, ref vx, offset.X, MovementType, Elasticity, Inertia, DecelerationRate, dt, scrolling);
            }
            else
            {
                vx = 0f;
            }

            if (Vertical)
            {
                ScrollMath.StepAxis(ref py, ref vy, offset.Y, MovementType, Elasticity, Inertia, DecelerationRate, dt, scrolling);
            }
            else
            {
                vy = 0f;
            }

            velocity = new Vector2(vx, vy);
            var next = new Vector2(px, py);
            if (MovementType == ScrollMovement.Clamped)
            {
                // CalculateOffset expects a move relative to where the content is now, hence the
                // difference; the result trims the step to end on the edge.
                next += CalculateOffset(next - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(next);
        }

        if (dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends the measured speed in gradually so one jerky frame does not decide the throw.
            // At 60 steps a second the new sample weighs about 0.17; from 0.1 seconds upwards it
            // replaces the old speed entirely.
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10f));
        }

        previousPosition = Content.AnchoredPosition;
        scrolling = false;
    }

    protected internal override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    protected internal override void OnDisable()
    {
        // Forgets the drag, so later OnDrag calls are ignored until a new OnBeginDrag.
        dragging = false;
        velocity = Vector2.Zero;
    }

    private Vector2 ToContentSpace(Vector2 viewDelta)
    {
        // Content moves in its parent's units; with the usual content-under-viewport set-up that is the view's space.
        if (Content?.Parent is { } parent && !ReferenceEquals(parent, ViewRect))
        {
            var a = parent.InverseTransformVector(ViewRect.TransformVector(viewDelta));
            return a;
        }

        return viewDelta;
    }

    /// <summary>Where the content and the view start on one axis (0 = x, 1 = y), and how long each is.</summary>
    private (float contentMin, float contentSize, float viewMin, float viewSize) AxisSpans(int axis)
    {
        var content = ContentBounds();
        var view = ViewRect.Rect;
        return axis == 0
            ? (content.XMin, content.width, view.XMin, view.width)
            : (content.YMin, content.height, view.YMin, view.height);
    }

    private float GetNormalized(int axis)
    {
        var (cMin, cSize, vMin, vSize) = AxisSpans(axis);
        // Nothing is hidden here, and the division below could be by zero. The answer is 1 when
        // the content starts before the view and 0 otherwise.
        if (cSize <= vSize)
        {
            return vMin > cMin ? 1f : 0f;
        }

        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (cMin, cSize, vMin, vSize) = AxisSpans(axis);
        var hidden = cSize - vSize;
        // With content 1000 long and a view of 400, 600 is hidden: value 0 lines up the starts, 1
        // puts the content's start 600 before the view's so the ends line up, and 0.5 puts it 300
        // before. The value is not clamped.
        var wantedMin = vMin - (value * hidden);
        var move = wantedMin - cMin;
        if (MathF.Abs(move) < 0.001f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        if (axis == 0)
        {
            p.X += move;
        }
        else
        {
            p.Y += move;
        }

        // Written directly, so this works on an axis whose scrolling is turned off and bypasses
        // overrides of SetContentAnchoredPosition. Only this axis loses its speed.
        Content.AnchoredPosition = p;
        velocity = axis == 0 ? new Vector2(0f, velocity.Y) : new Vector2(velocity.X, 0f);
        OnValueChanged?.Invoke(NormalizedPosition);
    }
}
