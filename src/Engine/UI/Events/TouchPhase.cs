/*
 * Names the stage of a touch, carried by each UiTouch as Phase.
 */
namespace Stonewake.Engine.UI.Events;

public enum TouchPhase : byte
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
