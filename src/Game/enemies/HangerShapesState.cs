
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="HangerShapes"/>.</summary>
internal sealed class HangerShapesState
{
    public bool registered;
}
