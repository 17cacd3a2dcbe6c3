namespace Stonewake.Engine.UI.Events;

/// <summary>The drag ended (pointer released).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
