namespace Stonewake.Data;

/// <summary>The look, sound and kind numbers of a projectile kind, read by the projectile models.</summary>
public sealed partial class BulletObject
{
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
}
