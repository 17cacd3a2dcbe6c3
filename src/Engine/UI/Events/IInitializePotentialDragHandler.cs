namespace Stonewake.Engine.UI.Events;

/// <summary>A press landed that may turn into a drag of this object.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
