using static Stonewake.World.WorldGenerator;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Tunneler"/>.</summary>
internal sealed class TunnelerShared
{
    public Dictionary<WorldSpaceCollection, float> reservedUntil = [];
}
