
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="EnemyShapes"/>.</summary>
internal sealed class EnemyShapesState
{
    public bool registered;
}
