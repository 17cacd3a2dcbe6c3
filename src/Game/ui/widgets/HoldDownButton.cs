/*
 * Calls activateEvent once when a press has been held for requiredHoldTime seconds. The pointer
 * handlers track which pointers are down, and Update moves holdProgress up or down between 0 and 1
 * and fires at 1. ApplyProgress shows the progress as the background's width, and OnDisable resets
 * the hold.
 */
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>A button that must be held for a while; the background's width shows how far.</summary>
public class HoldDownButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly InOutEase progressEase = new(1.5f);

    public RectTransform? background;
    public float backgroundWidth = 300f;
    public float requiredHoldTime = 1f;
    public Action? activateEvent;
    /// <summary>
    /// Kept by pointer id, so with two fingers down, lifting one does not end the hold.
    /// </summary>
    public readonly HashSet<int> heldPointers = [];
    public bool held;
    public float holdProgress;
    public float previousProgress;
    /// <summary>
    /// Stops a continued hold from firing each frame; it clears once progress drops below 1.
    /// </summary>
    public bool activated;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        heldPointers.Add(eventData.PointerId);
        held = heldPointers.Count > 0;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        heldPointers.Remove(eventData.PointerId);
        held = heldPointers.Count > 0;
    }

    public void ApplyProgress()
    {
        if (background is not null)
        {
            background.SetWidth(backgroundWidth * progressEase.Ease(holdProgress));
        }
    }

    protected override void Update()
    {
        previousProgress = holdProgress;
        // Per second: filling takes requiredHoldTime, which must be above zero, and a full bar
        // drains in two thirds of a second.
        var rate = held ? 1f / requiredHoldTime : -1.5f;
        holdProgress = Math.Clamp(holdProgress + (Time.UnscaledDeltaTime * rate), 0f, 1f);
        if (holdProgress < 1f)
        {
            activated = false;
        }
        else if (!activated)
        {
            activated = true;
            activateEvent?.Invoke();
        }

        if (holdProgress != previousProgress)
        {
            ApplyProgress();
        }
    }

    protected override void OnDisable()
    {
        holdProgress = 0f;
        // An id left here would keep the button held after it is enabled again.
        heldPointers.Clear();
        held = false;
        ApplyProgress();
    }
}
