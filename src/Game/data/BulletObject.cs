

namespace Stonewake.Data;

/// <summary>An authored projectile kind, loaded from content/Bullets.</summary>
public sealed class BulletObject : DataAsset
{
    /// <summary>Damage per hit.</summary>
    public float damage;

    /// <summary>Total burn damage that area kinds add as a status effect.</summary>
    public float fireDamage;

    public float knockback;

    /// <summary>Seconds a removed projectile stays visible before it is pooled; 0 or less pools it at once.</summary>
    public float dissipateTime;

    /// <summary>Name of the model that builds one pooled projectile.</summary>
    public string model = "";

    /// <summary>Effect kind spawned when it is removed with effect; empty for none.</summary>
    public string hitEffect = "";

    /// <summary>Collider radius, or the blast radius of an explosion.</summary>
    public float radius = 0.15f;

    /// <summary>Scale of the drawn shape.</summary>
    public float size = 1f;

    /// <summary>Colour of the parts not tinted by team, as RRGGBB; empty for the model's own.</summary>
    public string tint = "";

    /// <summary>Loop played while it flies; empty for none.</summary>
    public string loopSound = "";

    // Grenades.
    public float baseFuse = 1.5f;
    public float fuseDeviation = 0.2f;
    public float explosionRadius = 2f;
    public bool directHits;
    public float directHitCastRadius = 0.5f;
    public float directHitExplosionRadius = 1.5f;
    public float gravityScale = 1f;
    public float bounciness = 0.4f;

    // Lightning.
    public int maxBounces = 3;
    public float initialRange = 8f;
    public float range = 6f;

    // Explosions.
    public float fireDamageDuration;

    // Expanding shots.
    public float expandTime = 0.5f;

    protected internal override void Validate(List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(model))
        {
            faults.Add("missing model");
        }

        if (float.IsNaN(damage) || float.IsNaN(fireDamage) || float.IsNaN(knockback) || float.IsNaN(dissipateTime))
        {
            faults.Add("numbers must not be NaN");
        }

        if (!ContentLimits.FiniteNonNegative(damage) || !ContentLimits.FiniteNonNegative(fireDamage) || !float.IsFinite(knockback))
        {
            faults.Add("damage and fireDamage must be finite numbers of at least 0, knockback finite");
        }

        if (!ContentLimits.InRange(radius, 0f, ContentLimits.maxProjectileSize) || !ContentLimits.InRange(size, 0f, ContentLimits.maxProjectileSize)
            || !ContentLimits.InRange(explosionRadius, 0f, ContentLimits.maxProjectileSize))
        {
            faults.Add($"radius, size and explosionRadius must be between 0 and {ContentLimits.maxProjectileSize}");
        }
    }

    protected internal override void Resolve(ContentResolver resolver) => resolver.RequireId<EffectObject>(hitEffect, nameof(hitEffect));
}
