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
    }
}
