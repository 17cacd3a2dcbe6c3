using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>One game instance's class-level state of <see cref="ExplosionBullet"/>.</summary>
internal sealed class ExplosionScratch
{
    public readonly List<Entity> found = [];
}
