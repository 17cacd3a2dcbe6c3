namespace Stonewake.Engine.UI.Events;

/// <summary>Pressed and released over this object without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
