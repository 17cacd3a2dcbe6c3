
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="BurrowShapes"/>.</summary>
internal sealed class BurrowShapesState
{
    public bool registered;
}
