/*
 * Holds the delegates, manager references and settings that outlive a single run, in one object
 * that is swapped whole. Static classes such as RunEffects, RunHooks, RunHud and RunLevel store
 * nothing of this themselves: their properties read and write the fields here through Current, so
 * binding a hook there changes this object. Begin must come before any binding, since it puts a
 * new object in the slot and whatever was bound on the old one is no longer seen. Starting or
 * ending a RunSession leaves these fields alone.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.Run.Camera;
using Stonewake.Run.Effects;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Pickups;
using Stonewake.Run.Projectiles;
using Stonewake.World;
using Stonewake.Run.Gates;
using Stonewake.World.Ground;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Run;

/// <summary>
/// What the run holds for the booted game: the single-instance managers, the hooks
/// the composition root binds, the mixers' inputs and the test scenes' choices. The boot begins a
/// fresh one, so each boot (and each test that boots) starts from nothing bound.
/// </summary>
public sealed class RunWiring
{
    // CameraManager.
    public CameraManager? cameraManager;

    // Effect.
    public Action<float, Vector2>? shake;

    // EffectManager.
    public EffectManager? effectManager;

    // Enemy.
    public Action? killHaptic;
    public float defaultLoot = 1f;

    // EnemyHitSound.
    public Action<float, float>? enemyHitSound;

    // ElectricContactRange.
    public Action<Vector2, DamageSource, Entity?, float, float, float>? spawnZap;

    // Entity.
    public Action<Entity, float>? removeYoungBullets;

    // GameManager.
    public GameManager? gameManager;
    public float fixedDelta;
    /// <summary>
    /// Kept here and not in RunSession, so the result is still readable after RunSession.End has
    /// swapped the session.
    /// </summary>
    public bool wasLastGameWin;
    public SaveRecord? loadingSaveFile;
    public int nextId;
    public Func<long> nowMilliseconds = Core.Seams.Placeholder<Func<long>>(static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    public Action<bool, bool>? saveProgress;

    // GlobalManager.
    public GlobalManager? globalManager;
    public bool isInGame;

    // Hull.
    public Func<PlayerStats> statsSource = InventoryManager.CurrentPlayerStats;

    // LandSounds.
    public Action<bool>? landSound;
    public int heavyLandCount;
    public int normalLandCount;

    // PickupManager.
    public PickupManager? pickupManager;
    public bool collectableAfterEnd;

    // BubblemoundBullet.
    public Action<BubblemoundBullet>? rootPopped;

    // BulletManager.
    public BulletManager? bulletManager;

    // TetherhawkTuskBullet.
    public Action<System.Numerics.Vector2, float>? smallImpact;
    /// <summary>
    /// Has a working default, so it can be called before anything is bound; the nullable hooks need
    /// a null check.
    /// </summary>
    public Func<bool> tuskSnowy = static () => false;

    // RunEffects.
    public Action<string, Vector2, float, Team, Rarity, float, float>? spawnEffect;
    /// <summary>
    /// RunEffects.SpawnPersistent returns null both when this is unbound and when the handler has
    /// no effect to give. Bind one handler only: with two combined, the caller gets just the last
    /// one's effect and cannot stop the first.
    /// </summary>
    public Func<string, Vector2, float, IRunEffect?>? spawnPersistentEffect;

    // RunHooks.
    public Action<Data.WorldId, int, bool, Entities.KillerKind?>? reportDeath;
    public Action<bool>? setPickupsCollectable;
    public Action<bool>? tutorialRunEnded;

    // RunHud.
    public RunHud runHud = Core.Seams.Placeholder(new RunHud());

    // RunLevel.
    public int tutorialLevelCount = 3;

    // HullTestLevelScene.
    public string hullTestHullId = "buggy";
    public Rarity hullTestRarity = Rarity.Pure;
    public string[] hullTestTechIds = [];
    public FloatingPlatform? hullTestPlatform;
    public bool hullTestIntro;

    // CombatTestLevelScene.
    public DummyField? combatTestField;
    public string combatTestHullId = "tank";
    public Rarity combatTestRarity = Rarity.Pure;
    /// <summary>
    /// The initializer runs for each new wiring, so changing an element here does not carry over to
    /// the next one.
    /// </summary>
    public string[] combatTestWeaponIds = ["turret", "amp", "ranger"];

    // Gate.
    public IGateSpawner? gateSpawner;
    public Action<int, int>? announceSector;

    // WorldLevelScene.
    public string levelSceneWorld = "scrapyard";
    public int levelSceneSeed = 1;
    public int levelSceneBoost;
    public WorldGenerator? levelSceneGenerator;

    // WorldSceneHost.
    public Func<bool> hasNetworkTime = static () => Progression.Economy.Services.ProgressionServices.clock.HasNetworkTime;
    /// <summary>
    /// The default uses only the position and drops the world, the number and the parent transform.
    /// Assigning a handler replaces this default.
    /// </summary>
    public Action<WorldId, int, Vector2, Transform>? spawnCrate = static (_, _, at, _) =>
        Run.Pickups.PickupManager.SpawnCratePickup(at, Vector2.Zero);
    /// <summary>
    /// Unlike spawnTutorialItem below, this has no default and stays null until bound.
    /// </summary>
    public Action<string, Rarity, Vector2>? spawnTutorialEnemy;
    public Action<string, Rarity, Vector2>? spawnTutorialItem = static (id, rarity, at) =>
    {
        // An unknown id gives null here, so nothing spawns and the warning below is the only sign
        // of it.
        if (Progression.Items.InventoryManager.FindItem(id) is { } item)
        {
            Run.Pickups.PickupManager.SpawnItemPickup(new ItemInstance(item, rarity), 0, at, Vector2.Zero, false);
        }
        else
        {
            // logCategory comes from WorldGenerator through the static using, so this warning
            // appears under that class's category.
            Log.Warning(logCategory, "Tutorial item " + id + " does not exist");
        }
    };

    // BreakableGround.
    public Action<Vector2>? playBreakEffect;

    // HazardStrip.
    public Action<Vector2>? playHitEffect;
    public Action<Vector2>? playItemHitEffect;

    // JoltElevator.
    public Action<float>? launchRider;

    /// <summary>The booted game's run wiring; never null.</summary>
    public static RunWiring Current
    {
        get => InstanceSlot<RunWiring>.Value;
        private set => InstanceSlot<RunWiring>.Value = value;
    }

    /// <summary>A fresh wiring replaces the current one; the composition root calls it at boot.</summary>
    public static RunWiring Begin()
    {
        // Every field returns to its initializer, so a tutorialLevelCount set to 5 reads 3 again.
        // The lists of RunHooks sit in a slot of their own and are not replaced here.
        Current = new RunWiring();
        return Current;
    }
}
