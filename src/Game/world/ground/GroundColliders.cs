using Stonewake.Engine.Physics;

namespace Stonewake.World.Ground;

/// <summary>One game instance's class-level state of <see cref="GroundManager"/>.</summary>
internal sealed class GroundColliders
{
    public readonly Dictionary<Collider2D, Ground> groundColliders = [];
}
