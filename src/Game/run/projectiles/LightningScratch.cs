using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>One game instance's class-level state of <see cref="LightningBullet"/>.</summary>
internal sealed class LightningScratch
{
    public readonly List<Entity> found = [];
}
