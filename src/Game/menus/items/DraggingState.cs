namespace Stonewake.Menus.Items;

/// <summary>Where a press on an item slot stands.</summary>
public enum DraggingState
{
    Stopped = 0,

    /// <summary>A pointer is down on a slot and has not left it.</summary>
    Priming = 1,
    Dragging = 2,
}
