using Stonewake.Engine.Physics;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Wiremaw"/>.</summary>
internal sealed class WiremawScratch
{
    public readonly List<Collider2D> overlaps = [];
    public readonly List<Entity> bitten = [];
}
