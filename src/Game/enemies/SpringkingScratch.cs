using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Springking"/>.</summary>
internal sealed class SpringkingScratch
{
    public readonly List<Collider2D> spikeHits = [];
}
