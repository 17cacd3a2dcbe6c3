using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI.Events;

/// <summary>
/// One pointer's state as handlers see it. Positions are UI world space (window pixels, y up); the mouse is
/// pointer 0, touches have their own ids.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Window pixels (y down), as the host reported them.</summary>
    public Vector2 WindowPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }

    /// <summary>The object that took the press (down or click handler), cleared once a drag starts elsewhere.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit at press time.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes this pointer's drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer (for enter and exit).</summary>
    public GameObject? PointerEnter { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>What the previous press landed on, for counting double clicks.</summary>
    internal GameObject? LastPress { get; set; }

    internal int PressFrame { get; set; } = -1;

    internal int ReleaseFrame { get; set; } = -1;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
}
