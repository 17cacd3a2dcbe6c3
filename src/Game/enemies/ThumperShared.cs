using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Thumper"/>.</summary>
internal sealed class ThumperShared
{
    public float nextAttackTime;
    public readonly List<Collider2D> overlaps = [];
}
