
namespace Stonewake.World;

/// <summary>One game instance's class-level state of <see cref="WorldGenerator"/>.</summary>
internal sealed class WorldGeneratorState
{
    public readonly List<int> pastSeeds = [];
}
