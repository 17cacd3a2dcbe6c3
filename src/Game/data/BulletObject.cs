namespace Stonewake.Data;

/// <summary>An authored projectile kind, loaded from content/Bullets.</summary>
public sealed partial class BulletObject : DataAsset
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
