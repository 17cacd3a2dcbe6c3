
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="GroundShapes"/>.</summary>
internal sealed class GroundShapesState
{
    public bool registered;
}
