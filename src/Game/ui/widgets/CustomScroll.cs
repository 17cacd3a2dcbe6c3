/*
 * Adds an eased glide to a chosen child on top of a scroll view, plus a callback for movement made
 * by the user. ScrollTo records a start and a target position and starts scrollAnimation;
 * LateUpdate then places the content between the two until the animation settles. Beginning a drag
 * cancels the glide, while the wheel is ignored until the glide is mostly done. The glide itself
 * does not raise onScroll.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>A scroll view that can glide to one of its children.</summary>
public sealed class CustomScroll : ScrollRect
{
    public Action? onScroll;
    public Vector2 scrollTarget;
    public Vector2 scrollStart;
    public SmoothBool scrollAnimation = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(0.5f, new PowerEase(4f, true)), Transition.none);
    public Vector2 dragStartPoint;

    public bool IsGliding => scrollAnimation.Target;

    /// <summary>Glides so that the child sits at the view's start, stopping at the content's end.</summary>
    public void ScrollTo(RectTransform child)
    {
        if (Content is null)
        {
            return;
        }

        scrollStart = Content.AnchoredPosition;
        var view = ViewRect.Rect;
        var content = Content.Rect;
        // The child's place in the content's own space, wherever it is anchored.
        var local = Content.InverseTransformPoint(child.TransformPoint(Vector2.Zero));
        var x = Math.Clamp(-local.X, -Math.Max(0f, content.width - view.width), 0f);
        // Y is clamped as a negative offset and then negated, so the result runs from 0 to the
        // overflow. With content 840 high in a view of 284 the limit is 556: a child at -315 gives
        // 315, one at -800 gives 556.
        var y = -Math.Clamp(local.Y, -Math.Max(0f, content.height - view.height), 0f);
        scrollTarget = new Vector2(Horizontal ? x : scrollStart.X, Vertical ? y : scrollStart.Y);
        // Dropping to false and back to true with progress zeroed restarts the ease, so a call
        // during a glide begins a new one from the current position.
        scrollAnimation.SetProgress(0f);
        scrollAnimation.Set(false);
        scrollAnimation.SetProgress(0f);
        scrollAnimation.Set(true);
    }

    public void InvokeOnScroll() => onScroll?.Invoke();

    public override void OnBeginDrag(PointerEventData eventData)
    {
        dragStartPoint = ViewRect.InverseTransformPoint(eventData.Position);
        scrollAnimation.SetImmediate(false);
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        var local = ViewRect.InverseTransformPoint(eventData.Position);
        if ((Horizontal && local.X != dragStartPoint.X) || (Vertical && local.Y != dragStartPoint.Y))
        {
            onScroll?.Invoke();
        }
    }

    public override void OnScroll(PointerEventData eventData)
    {
        // Wheel input in the first 80% of a glide is dropped; after that it cancels the rest and
        // scrolls normally.
        if (scrollAnimation.Target && scrollAnimation.Progress <= 0.8f)
        {
            return;
        }

        scrollAnimation.SetImmediate(false);
        base.OnScroll(eventData);
        var d = eventData.ScrollDelta;
        if ((Horizontal && d.X != 0f) || (Vertical && d.Y != 0f) || (Horizontal != Vertical && d != Vector2.Zero))
        {
            onScroll?.Invoke();
        }
    }

    protected override void LateUpdate()
    {
        var movement = MovementType;
        if (scrollAnimation.Target && Content is not null)
        {
            scrollAnimation.Update(Time.DeltaTime);
            // Lifted until the base update has run, so its limits do not pull against the glided
            // position; the saved mode is put back below.
            MovementType = ScrollMovement.Unrestricted;
            StopMovement();
            SetContentAnchoredPosition(scrollStart + ((scrollTarget - scrollStart) * scrollAnimation.Value));
            if (scrollAnimation.IsSettled)
            {
                scrollAnimation.SetImmediate(false);
            }
        }

        base.LateUpdate();
        MovementType = movement;
    }
}
