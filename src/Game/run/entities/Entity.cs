/*
 * Holds the state shared by everything that can be hurt and takes it from creation to removal.
 * Awake finds the body, Start builds the entity's own material, and Register enters it in the
 * run's registry. Damage leads to Death once health reaches 0; Death calls OnDeath a single time
 * and then Remove, which destroys the object and leaves the registry. Heal and Damage raise flash
 * flags that the frame update animates, while the physics step handles status effects and contact.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Entities;

/// <summary>
/// Anything with health, a team and a hitbox: the player, enemies and their parts. Takes damage once
/// per hit, dies once, heals, flashes, burns, and deals contact damage through its hitbox.
/// </summary>
public partial class Entity : Behaviour, IPhysicsObject
{
    public const float statusTickSeconds = 0.2f;

    public float health = 100f;
    public float maxHealth = 100f;
    public float contactDamage;
    public Vector2 contactKnockback;
    public string? deathEffect;
    public List<SpriteRenderer> sprites = [];
    public List<LineRenderer> lines = [];
    public List<SpriteRenderer> cores = [];

    public float contactCooldownTime = 0.2f;
    public bool dead;
    public bool contactSpikeEffect;
    /// <summary>
    /// Scales impulses per axis; the default drops their vertical part.
    /// </summary>
    public Vector2 knockbackMultiplier = new(1f, 0f);
    public float knockbackResistance;
    public float youngBulletAge;

    /// <summary>
    /// Read together with contactCooldown: the cooldown applies to this entity.
    /// </summary>
    public Entity? lastContacted;
    public float contactCooldown;
    public float damageFlash;
    public float healFlash;
    public float burnAmount;
    public float flashAmount;
    public bool damageFlashRising;
    public bool healFlashRising;
    public bool burning;
    public IRunEffect? burnEffect;
    public float lastHealShare;
    public Material? ownMaterial;
    public DamageSource? lastDamageSource;
    public Vector4 boostOffset;

    /// <summary>
    /// The source handed to everything this entity damages. It also stores the team, so Team and
    /// CanDamage read the same value.
    /// </summary>
    public DamageSource data;
    public Color teamColor;
    public Rigidbody2D? rigidbody;
    public bool takesContactKnockback = true;
    public bool dealsContactKnockback = true;
    public bool takesContactDamage = true;
    public EntityHitbox? entityHitbox;
    public float hitboxSize = 0.5f;
    public bool targetable = true;
    public bool rigidbodyEnabled = true;
    public Entity? captor;
    public bool caught;
    public bool requestingFreedom;
    /// <summary>
    /// Factor on incoming damage: 0.5 halves it and 2 doubles it, so a lower value means a tougher
    /// entity.
    /// </summary>
    public float resistance = 1f;
    public Rarity rarity;
    public Rarity visualRarity;
    public int boostLevel;
    public bool boosted;

    /// <summary>Own projectiles in flight; the projectile pool keeps it.</summary>
    public readonly HashSet<Bullet> activeBullets = [];
    /// <summary>
    /// The one true list of effects; hasStatusEffect, statusEffectMap and statusEffectIdMap are
    /// derived from it by RefreshStatusEffects.
    /// </summary>
    public readonly List<StatusEffect> statusEffects = [];
    public bool hasStatusEffect;
    public readonly HashSet<StatusEffectKind> statusEffectMap = [];
    public readonly Dictionary<int, StatusEffect> statusEffectIdMap = [];
    public readonly IntervalTimer statusEffectUpdateInterval = new(statusTickSeconds);

    /// <summary>
    /// Keeps registering and unregistering paired, since both Remove and OnDestroy may try to leave
    /// the registry.
    /// </summary>
    private bool registered;
    private bool startedUp;

    /// <summary>
    /// Every entity starts on the Enemy team; others must change it.
    /// </summary>
    public Entity() => data = new DamageSource(Team.Enemy, this);

    public Team Team => data.team;

    public Vector2 Position2D => Transform.Position2D;

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        startedUp = true;
        ApplyTeamColor();
        // A clone is needed because flash, burn and boost values are set per entity and would
        // otherwise show on all that share the material.
        ownMaterial = (GameManager.instance?.entityMaterial ?? sharedMaterial).Clone();
        // Stage 0 is unboosted, 1 is boosted at level 0, and 2 is boosted at any other level.
        ownMaterial.SetFloat("_BoostStage", !boosted ? 0f : boostLevel == 0 ? 1f : 2f);
        if (boostLevel != 0)
        {
            ownMaterial.SetColor("_BoostColor", RarityTable.Color(rarity));
        }

        ownMaterial.SetColor("_BurnColor", burnColor);
        lastHealShare = 0f;
        // Picks one of four quarter turns, stored as sine and cosine: q = 1 gives (1, 0). With the
        // random shift, entities side by side do not shimmer alike.
        var q = Stonewake.Engine.Randomness.SharedRandom.Range(0, 4);
        boostOffset = new Vector4(
            100f * Stonewake.Engine.Randomness.SharedRandom.Range(-1f, 1f),
            100f * Stonewake.Engine.Randomness.SharedRandom.Range(-1f, 1f),
            MathF.Sin(q * MathF.PI / 2f),
            MathF.Cos(q * MathF.PI / 2f));
        ApplyMaterial();
    }

    /// <summary>
    /// Covers objects destroyed without passing through Remove, which would otherwise stay in the
    /// registry and leave their burn effect running.
    /// </summary>
    protected override void OnDestroy()
    {
        if (registered)
        {
            GameManager.UnregisterEntity(this);
            registered = false;
        }

        StopBurnEffect();
    }

    /// <summary>Enters the entity in the run's registry; subclasses call it at creation.</summary>
    public virtual void Register()
    {
        if (!registered)
        {
            GameManager.RegisterEntity(this);
            registered = true;
        }
    }

    public virtual void Damage(float damage)
    {
        if (damage == 0f || dead)
        {
            return;
        }

        damageFlashRising = true;
        // With resistance 0.5, a hit of 30 takes 100 health to 85. Clamping at 0 is what makes the
        // exact comparison below reliable.
        health = MathF.Max(0f, health - (resistance * damage));
        if (health == 0f)
        {
            Death();
        }
    }

    /// <summary>
    /// Records the source even when it may not hurt this entity. A null source deals nothing here;
    /// damage without a dealer goes through DamageUnattributed.
    /// </summary>
    public virtual void Damage(float damage, DamageSource? source)
    {
        SetLastDamageSource(source);
        if (source is not null && source.CanDamage(this))
        {
            Damage(damage);
        }
    }

    public void DamageUnattributed(float damage)
    {
        // Clears the previous attacker, so it is not taken for the cause of this damage.
        SetLastDamageSource(null);
        Damage(damage);
    }

    public virtual void SetLastDamageSource(DamageSource? source) => lastDamageSource = source;

    public virtual void Death()
    {
        health = 0f;
        var first = !dead;
        // Set before OnDeath runs, so damage or healing triggered from there returns early and
        // cannot start a second death.
        dead = true;
        if (first)
        {
            OnDeath();
        }

        Remove();
    }

    /// <summary>
    /// Runs while the object still exists and is registered, so overrides can use its position. A
    /// youngBulletAge of 0 leaves its projectiles in flight.
    /// </summary>
    public virtual void OnDeath()
    {
        RunEffects.Spawn(deathEffect, Position2D, Team, visualRarity);
        if (youngBulletAge > 0f)
        {
            RemoveYoungBullets?.Invoke(this, youngBulletAge);
        }
    }

    /// <summary>Removes this entity's projectiles at most the given age; the projectile pool sets it.</summary>
    [Core.Seam]
    public static Action<Entity, float>? RemoveYoungBullets { get => RunWiring.Current.removeYoungBullets; set => RunWiring.Current.removeYoungBullets = value; }

    /// <summary>
    /// Takes the entity out of the run without death effects when called directly. It leaves the
    /// registry right away, and repeated calls do no harm, as each step checks whether it is still
    /// needed.
    /// </summary>
    public virtual void Remove()
    {
        if (!IsDestroyed && !GameObject.IsDestroyed)
        {
            Destroy(GameObject);
        }

        if (registered)
        {
            GameManager.UnregisterEntity(this);
            registered = false;
        }

        StopBurnEffect();
    }

    public void Heal(float amount)
    {
        if (amount == 0f || dead)
        {
            return;
        }

        var before = health;
        health = MathF.Min(maxHealth, health + amount);
        // At full health nothing was gained, so neither the effect nor the flash appears.
        if (health > before)
        {
            RunEffects.Spawn(RunEffects.heal, Position2D, Team, visualRarity);
            healFlashRising = true;
        }
    }

    /// <summary>
    /// Also fills health to the new maximum, so calling it on a wounded entity heals it completely.
    /// </summary>
    public void SetMaxHealth(float value)
    {
        health = value;
        maxHealth = value;
    }

    public void SetTargetable(bool on)
    {
        var changedOn = on && !targetable;
        targetable = on;
        // Trigger handlers such as ElectricContactRange's ignore an untargetable entity when it
        // enters. Switching the collider off and on lets an overlap that already exists begin anew
        // now that the entity counts.
        if (changedOn && entityHitbox?.collider is { Enabled: true } c)
        {
            c.Enabled = false;
            c.Enabled = true;
        }
    }

    public bool IsVisible()
    {
        foreach (var s in sprites)
        {
            if (s.IsVisible)
            {
                return true;
            }
        }

        foreach (var l in lines)
        {
            if (l.IsVisible)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsFreeDynamic() => !caught && rigidbody is { BodyType: RigidbodyType2D.Dynamic };

    /// <summary>
    /// While caught, the entity deals no contact hits, and the physics step frees it if the captor
    /// is destroyed. OnCaught comes last, so overrides see the finished state.
    /// </summary>
    public void Catch(Entity captor, bool makeKinematic)
    {
        this.captor = captor;
        caught = true;
        requestingFreedom = false;
        if (makeKinematic && rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
        }

        OnCaught(captor);
    }

    /// <summary>
    /// Makes the body dynamic whether or not Catch had made it kinematic. Pass false to let it keep
    /// its present velocity.
    /// </summary>
    public void Free(bool resetVelocity)
    {
        caught = false;
        requestingFreedom = false;
        captor = null;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Dynamic;
            if (resetVelocity)
            {
                rigidbody.Velocity = Vector2.Zero;
            }
        }
    }

    public virtual void OnCaught(Entity byCaptor)
    {
    }

    public virtual void SetTeam(Team team)
    {
        GameManager.ChangeEntityTeam(this, team);
        // Must follow the registry change, because the colour is looked up from data.team.
        ApplyTeamColor();
    }

    public virtual void ApplyTeamColor()
    {
        teamColor = TeamColors.GetColor(data.team);
        foreach (var core in cores)
        {
            core.SetColorKeepAlpha(teamColor);
        }
    }

    public virtual void PoseForPreview()
    {
    }

    protected bool HasStarted => startedUp;

    public bool IsRegistered => registered;
}
