
namespace Stonewake.World.Generator;

/// <summary>One game instance's class-level state of <see cref="WorldBuildWarmup"/>.</summary>
internal sealed class WorldBuildWarmupState
{
    public readonly object gate = new();
    public Task? running;
    public int lastRehearsed;
}
