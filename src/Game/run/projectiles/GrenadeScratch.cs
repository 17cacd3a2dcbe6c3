using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>One game instance's class-level state of <see cref="GrenadeBullet"/>.</summary>
internal sealed class GrenadeScratch
{
    public readonly List<Entity> found = [];
}
