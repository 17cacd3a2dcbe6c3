using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Run.Entities;

/// <summary>The zap ring around a hull with contact range: zaps what the owner touches or what comes near.</summary>
public sealed class ElectricContactRange : Behaviour
{
    /// <summary>Fires the zap (position, owner source, target, damage, reach, reach2); the projectile pool plugs in here.</summary>
    [Core.Seam]
    public static Action<Vector2, DamageSource, Entity?, float, float, float>? spawnZap { get => RunWiring.Current.spawnZap; set => RunWiring.Current.spawnZap = value; }

    public Transform? visuals;

    /// <summary>The sparks crawling over the ring; more of them on a wider ring.</summary>
    public Engine.Particles.ParticleSystem? particleEmitter;
    public CircleCollider2D? collider;
    public string bullet = "zap";
    public float radius;
    public Entity? owner;
    public float overrideDamage = -1f;

    public void Configure(float extra, Entity rangeOwner)
    {
        owner = rangeOwner ?? throw new ArgumentNullException(nameof(rangeOwner));
        radius = rangeOwner.hitboxSize + extra;
        if (collider is not null)
        {
            collider.Radius = radius;
        }

        if (visuals is not null)
        {
            var s = 2f / 3f * radius;
            visuals.LocalScale = new Vector3(s, s, 1f);
        }

        if (particleEmitter is not null)
        {
            particleEmitter.Shape.radius = radius;
            particleEmitter.Emission.rateOverTime = 1.3f * radius * radius;
        }
    }

    public void Zap(Entity? target)
    {
        if (owner is null)
        {
            return;
        }

        var damage = overrideDamage > 0f ? overrideDamage : owner.GetContactDamage();
        if (damage == 0f)
        {
            return;
        }

        spawnZap?.Invoke(Transform.Position2D, owner.data, target, damage, (2f * radius) + 2f, radius + 10f);
        RunEffects.Spawn("zap", Transform.Position2D, owner.Team, owner.visualRarity);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (owner is not null && other.GetComponent<EntityHitbox>() is { entity: { } e } && owner.data.CanDamage(e) && e.targetable)
        {
            Zap(null);
        }
    }
}
