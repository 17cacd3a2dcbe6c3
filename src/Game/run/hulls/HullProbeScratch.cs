using Stonewake.Engine.Physics;

namespace Stonewake.Run.Hulls;

/// <summary>One game instance's class-level state of <see cref="PlatformerHull"/>.</summary>
internal sealed class HullProbeScratch
{
    public readonly List<Collider2D> probeResults = new(4);
}
