using Stonewake.Engine.Physics;

namespace Stonewake.Run.Projectiles;

/// <summary>One game instance's class-level state of <see cref="TeamQueries"/>.</summary>
internal sealed class TeamQueryScratch
{
    public readonly List<Collider2D> colliders = [];
    public readonly List<RaycastHit2D> hits = [];
}
