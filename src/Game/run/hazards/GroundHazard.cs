using Stonewake.World.Ground;
using Stonewake.Run.Entities;


namespace Stonewake.Run.Hazards;

/// <summary>
/// A damaging strip on the ground. Riders on it never count as grounded; entities touching it are
/// hurt in bites every quarter second, unattributed, and set burning when the strip ignites.
/// </summary>
public class GroundHazard : Ground
{
    public const float biteInterval = 0.25f;

    public float damagePerSecond = 40f;

    /// <summary>Seconds of burning each bite adds (0: the strip does not ignite).</summary>
    public float igniteSeconds;
    public float burnDamagePerSecond = 10f;

    private readonly Dictionary<Entity, float> touching = [];

    public GroundHazard() => isHazard = true;

    /// <summary>Called by a rider standing on or touching the strip, once per physics step.</summary>
    public virtual void HurtEntity(Entity entity, float dt)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var t = touching.GetValueOrDefault(entity, biteInterval) + dt;
        if (t >= biteInterval)
        {
            t -= biteInterval;
            entity.DamageUnattributed(damagePerSecond * biteInterval);
            if (igniteSeconds > 0f && !entity.dead)
            {
                entity.AddStatusEffect(igniteSeconds, 0, StatusEffectKind.Burning, burnDamagePerSecond, null, id: GetHashCode());
            }
        }

        touching[entity] = t;
        if (touching.Count > 64)
        {
            touching.Clear();
        }
    }
}
