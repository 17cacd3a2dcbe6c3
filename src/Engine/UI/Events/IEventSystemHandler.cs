namespace Stonewake.Engine.UI.Events;

/// <summary>Marks a component that takes UI events; the event system looks for the nearest one up the tree.</summary>
public interface IEventSystemHandler
{
}
