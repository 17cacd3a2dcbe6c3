/*
 * Tells how the hull travels a NavEdge.
 */
namespace Stonewake.Run.Autoplay;

public enum NavMove
{
    Drive,
    /// <summary>
    /// Flown with zero presses, and tried before any jump.
    /// </summary>
    Drop,
    Jump,
}
