/*
 * Tells apart the beginning, continuation and end of a contact.
 */
namespace Stonewake.Engine.Physics;

internal enum ContactEvent
{
    Enter = 0,
    Stay = 1,
    Exit = 2,
}
