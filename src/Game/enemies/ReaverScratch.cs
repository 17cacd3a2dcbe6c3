using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Reaver"/>.</summary>
internal sealed class ReaverScratch
{
    public readonly List<Collider2D> overlaps = [];
}
