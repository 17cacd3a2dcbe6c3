namespace Stonewake.Engine.UI.Events;

/// <summary>This object took keyboard focus.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
