namespace Stonewake.Engine.UI.Events;

/// <summary>A pointer pressed over this object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
