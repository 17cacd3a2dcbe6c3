
namespace Stonewake.World.Generator;

/// <summary>One game instance's class-level state of <see cref="WorldSceneRehearsal"/>.</summary>
internal sealed class RehearsalState
{
    public WorldSceneRehearsal? current;
    public int finished;
}
