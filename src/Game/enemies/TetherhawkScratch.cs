using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Tetherhawk"/>.</summary>
internal sealed class TetherhawkScratch
{
    public readonly List<Collider2D> tetherHits = [];
}
