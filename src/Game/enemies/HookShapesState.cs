
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="HookShapes"/>.</summary>
internal sealed class HookShapesState
{
    public bool registered;
}
