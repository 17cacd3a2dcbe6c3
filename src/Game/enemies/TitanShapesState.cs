
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="TitanShapes"/>.</summary>
internal sealed class TitanShapesState
{
    public bool registered;
}
