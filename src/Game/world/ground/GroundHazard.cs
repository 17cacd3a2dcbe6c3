using Stonewake.Run.Entities;

namespace Stonewake.World.Ground;

/// <summary>
/// A damaging strip on the ground. Riders on it never count as grounded; entities touching it take
/// damage per second, unattributed.
/// </summary>
public class GroundHazard : Ground
{
    public float damagePerSecond = 40f;

    public GroundHazard() => isHazard = true;

    /// <summary>Called by a rider standing on or touching the strip, once per physics step.</summary>
    public virtual void HurtEntity(Entity entity, float dt)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.DamageUnattributed(damagePerSecond * dt);
    }
}
