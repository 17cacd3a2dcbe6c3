namespace Stonewake.Engine.UI.Events;

/// <summary>The pointer that pressed this object was released (or a drag took it over).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
