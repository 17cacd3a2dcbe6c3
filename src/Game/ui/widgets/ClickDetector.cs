using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Reports pointer presses on its object with the pointer id; clicks and drags are taken here so that
/// a scroll view behind never sees them.
/// </summary>
public sealed class ClickDetector : Behaviour, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<int>? callback;

    /// <summary>Where the last press was, in canvas world units (the slider's fallback for a lost touch).</summary>
    public Vector2 lastPressPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        lastPressPosition = eventData.Position;
        callback?.Invoke(eventData.PointerId);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
