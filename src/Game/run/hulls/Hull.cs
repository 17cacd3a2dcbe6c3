using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Tech;
using Stonewake.Run.Weapons;

namespace Stonewake.Run.Hulls;

/// <summary>
/// The player's vehicle beside its <see cref="Entities.Player"/>: turns input into motion and holds the
/// fitted weapons, tech models, hookshots, propellers and drones.
/// </summary>
public abstract class Hull : Behaviour
{
    private static readonly Transition propellerRise = new(0.05f, Easing.none);
    private static readonly Transition propellerFall = new(0.9f, new PowerEase(6f, false));

    /// <summary>Where the current stats come from; the inventory's fit by default.</summary>
    public static Func<PlayerStats> statsSource { get => RunWiring.Current.statsSource; set => RunWiring.Current.statsSource = value; }

    public InputScheme inputScheme;
    public Transform[] moduleSlots = [];
    public Transform? propellerLocation;
    public Transform? contactRangeLocation;
    public Transform? techModuleSlot;
    public Dictionary<Rarity, string[]> materialSprites = [];
    public Entities.Player? entity;
    public float lastMovementDirection = 1f;
    public WeaponModule[] weaponModules = [];
    public ItemInstance[] techModules = [];
    public TechModuleModel[] techModuleModels = [];
    public HookshotModel[] hookshots = [];
    public PropellerModel[] propellers = [];
    public float[] propellerFlightTimeThresholds = [];
    public DroneModel[] drones = [];
    public Rarity rarity;
    public ItemObject? itemType;
    public TargetFinder? centralizedTargetFinder;
    public float propellerSpinMultiplier;
    public readonly SmoothBool propellerSpin = new SmoothBool(false).WithTransitions(propellerRise, propellerFall);
    public bool doingSpawnAnimation = true;
    public PlayerStats stats = PlayerStats.Default;
    public int physicsStepCount;

    /// <summary>Trim sprites of the hull body that take the hull item's rarity colour (the models fill it).</summary>
    public readonly List<SpriteRenderer> trimSprites = [];

    /// <summary>The engine loops, given at start to hulls that have an engine.</summary>
    public HullSounds? sounds;

    /// <summary>Hulls with an engine get their looping engine, tyre and skid sounds at start.</summary>
    public virtual bool HasEngineSounds => false;

    protected override void Awake() => entity ??= GetComponent<Entities.Player>();

    protected override void Start()
    {
        base.Start();
        if (HasEngineSounds && sounds is null)
        {
            sounds = HullSounds.Attach(this);
        }
    }

    /// <summary>The engine, tyre and skid levels worked out this frame.</summary>
    public virtual HullSoundLevels GetSoundLevels() => HullSoundLevels.silent;

    public virtual void RefillJumps()
    {
    }

    public virtual void CollectExtraMaterialSprites(List<SpriteRenderer[]> into)
    {
    }

    protected override void FixedUpdate() => physicsStepCount++;

    protected override void Update()
    {
        if (propellers.Length > 0)
        {
            propellerSpin.Update(Time.DeltaTime);
            propellerSpinMultiplier = propellerSpin.Value;
        }
    }

    public void ApplyStats()
    {
        stats = statsSource();
        if (entity is not null)
        {
            entity.knockbackResistance = 1f - stats.knockback;
        }

        foreach (var w in weaponModules)
        {
            w.fireRateMultiplier = stats.fireRate;
        }

        foreach (var m in techModuleModels)
        {
            if (m is DroneModel d)
            {
                d.fireRateMultiplier = stats.fireRate;
            }
        }

        OnStatsApplied();
    }

    public virtual void OnStatsApplied()
    {
    }

    public virtual void SetTeamColor(Color color)
    {
        foreach (var w in weaponModules)
        {
            w.SetCoreColor(color);
        }

        foreach (var m in techModuleModels)
        {
            m.SetCoreColor(color);
        }
    }

    public virtual void ResetAttachedParts()
    {
    }

    public void HealOnKill() => entity?.Heal(stats.killHealing);

    public virtual void OnPlayerDeath()
    {
    }

    public virtual bool IsMoving() => false;

    public virtual float GetCameraFactor() => 1f;

    /// <summary>One finder on the hull that every drone shares, so a swarm costs one scan, not one each.</summary>
    public void CreateCentralizedTargetFinder()
    {
        var finder = GameObject.AddComponent<TargetFinder>();
        finder.team = entity?.Team ?? Team.Player;
        finder.range = new Vector2(19f, 12f);
        finder.rangeOffset = new Vector2(0f, 1f);
        centralizedTargetFinder = finder;
    }

    public SpriteRenderer[][] GetExtraMaterialSprites()
    {
        var list = new List<SpriteRenderer[]>();
        CollectExtraMaterialSprites(list);
        return [.. list];
    }

    /// <summary>Propeller i hands over to the next when the flight time left falls to total minus the running sum.</summary>
    public static float[] ComputePropellerThresholds(IReadOnlyList<float> flightTimes)
    {
        ArgumentNullException.ThrowIfNull(flightTimes);
        var total = 0f;
        foreach (var t in flightTimes)
        {
            total += t;
        }

        var result = new float[flightTimes.Count];
        var sum = 0f;
        for (var i = 0; i < result.Length; i++)
        {
            sum += flightTimes[i];
            result[i] = total - sum;
        }

        return result;
    }
}
