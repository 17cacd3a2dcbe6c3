using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.World.Ambience;
using Stonewake.Run.Gates;
using Stonewake.World.Triggers;
using Stonewake.World.Visuals;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Generator;

/// <summary>
/// The scene side of a level build: turns each step of the generator into objects under the
/// level's parent (ground tilemaps, blocks, triggers, decorations, gates) and enters the run.
/// </summary>
public sealed class WorldSceneHost : IWorldBuildHost
{
    public const int maxRetries = 3;

    private readonly GameObject worldParent;
    private readonly List<GameObject> sectors = [];
    private readonly List<Gate> builtGates = [];
    private int retries;

    /// <summary>A host for <paramref name="worldParent"/>; a <paramref name="rehearsal"/> host builds a throw-away level.</summary>
    public WorldSceneHost(GameObject worldParent, WorldVisual mainVisual, bool rehearsal = false)
    {
        this.worldParent = worldParent;
        MainVisual = mainVisual;
        Rehearsal = rehearsal;
    }

    /// <summary>
    /// A throw-away build (the boot's warm-up): it builds the scene as any other but registers nothing
    /// with the run (sectors, gates, ambience), places no crates, wakes no gate and never enters the run.
    /// </summary>
    public bool Rehearsal { get; }

    public WorldVisual MainVisual { get; }

    /// <summary>The generator whose failed builds this host retries (set by whoever owns both).</summary>
    public WorldGenerator? generator;

    /// <summary>Whether a level was entered (false while building, after a failure, or for a backdrop).</summary>
    public bool RunEntered { get; private set; }

    /// <summary>Spawns the tutorial's items and enemies and the crate pickups (pickups plug in).</summary>
    public static Action<string, Rarity, Vector2>? spawnTutorialItem { get => RunWiring.Current.spawnTutorialItem; set => RunWiring.Current.spawnTutorialItem = value; }

    [Core.Seam]
    public static Action<string, Rarity, Vector2>? spawnTutorialEnemy { get => RunWiring.Current.spawnTutorialEnemy; set => RunWiring.Current.spawnTutorialEnemy = value; }

    /// <summary>
    /// Crate pickups come from the pickup pool; they stay out of the level's tree so clearing the
    /// level never destroys a pooled object.
    /// </summary>
    public static Action<WorldId, int, Vector2, Transform>? spawnCrate { get => RunWiring.Current.spawnCrate; set => RunWiring.Current.spawnCrate = value; }

    /// <summary>
    /// Whether crates may be placed: only on synchronised network time, a new player's first crate
    /// included. With no time host set the machine's clock counts as synchronised at once, so only a
    /// player cut off from a chosen host goes without.
    /// </summary>
    public static Func<bool> hasNetworkTime { get => RunWiring.Current.hasNetworkTime; set => RunWiring.Current.hasNetworkTime = value; }

    public IReadOnlyList<GameObject> Sectors => sectors;

    public IReadOnlyList<Gate> Gates => builtGates;

    public int GetUnlockedBoostLevel(WorldId world) => Progression.Unlocks.UnlockManager.GetBoostLevel(world);

    public void CreatePotentialCrate(WorldId world, int boostLevel) => Progression.Crates.CrateManager.BeginRun(world, boostLevel);

    public void ResetSectorAndColors() => RunLevel.currentSector = 0;

    public void BeginScene(WorldBuild build, WorldPlan plan)
    {
        var visual = VisualOf(build);
        if (build.kind != WorldKind.WorldBackground)
        {
            ClearObjects();
            if (!Rehearsal)
            {
                RunLevel.sectorParents.Clear();
            }

            visual.cameraCenter = plan.cameraStartPosition;
        }
        else
        {
            visual.cameraCenter = plan.cameraCenter;
        }

        visual.Setup(build.world, plan, build.world.GetLayerCounts(graphicsQuality));
    }

    /// <summary>
    /// The run is over: the level's objects (sectors, gates, triggers, the hull and enemies placed
    /// under it) go now rather than when the next level is built, so nothing of the run outlives
    /// it. The main visual keeps its layers' grids for the next level to refill.
    /// </summary>
    public void ClearLevel()
    {
        ClearObjects();
        MainVisual.Release();
        AmbienceManager.instance?.ClearLevel();
    }

    private void ClearObjects()
    {
        foreach (var child in worldParent.Transform.Children.ToArray())
        {
            EngineObject.Destroy(child.GameObject);
        }

        sectors.Clear();
        builtGates.Clear();
        RunEntered = false;
    }

    public void ClearLayer(WorldBuild build, int slot, int layerId) => VisualOf(build).ClearLayer(slot);

    public void FillLayer(WorldBuild build, int slot, int layerId, ReadOnlySpan<Int2> cells) => VisualOf(build).FillLayer(slot, cells);

    public void CreateSector(int sector)
    {
        var go = new GameObject("Sector " + (sector + 1), worldParent.Transform);
        go.SetActive(false);
        sectors.Add(go);
        if (!Rehearsal)
        {
            RunLevel.sectorParents.Add(go);
        }
    }

    public void BuildBlock(int sector, SectorBlocksPlan blocks, SectorBlockKind kind, int index)
    {
        var parent = sectors[sector].Transform;
        var palette = MainVisual.Palette!;
        switch (kind)
        {
            case SectorBlockKind.GroundHazard:
                LevelBlocks.GroundHazard(parent, blocks.groundHazards[index], palette, currentWorld, currentBoostLevel);
                break;
            case SectorBlockKind.Water:
                LevelBlocks.Water(parent, blocks.water[index], palette);
                break;
            case SectorBlockKind.Platform:
                LevelBlocks.Platform(parent, blocks.platforms[index], palette);
                break;
            case SectorBlockKind.EnemyRepellent:
                var r = blocks.enemyRepellents[index];
                TriggerArea.Create<EnemyRepellent>("Enemy Repellent", parent, r.center - (r.size * 0.5f), r.center + (r.size * 0.5f)).size = r.size;
                break;
            case SectorBlockKind.FloatingPlatform:
                LevelBlocks.FloatingPlatform(parent, blocks.floatingPlatforms[index], palette);
                break;
            case SectorBlockKind.BreakableGround:
                LevelBlocks.Breakable(parent, blocks.breakableGrounds[index], palette);
                break;
            case SectorBlockKind.GuidedFall:
                var g = blocks.guidedFalls[index];
                TriggerArea.Create<GuidedFallTrigger>("Guided Fall", parent, g.min, g.max);
                break;
            case SectorBlockKind.Barrier:
                // Barriers stand from the start, whatever sector is showing.
                LevelBlocks.Barrier(worldParent.Transform, blocks.barriers[index], palette);
                break;
        }
    }

    public void BuildTriggers(WorldPlan plan, bool withBeginning)
    {
        TriggerArea.Create<EndTrigger>("End Trigger", worldParent.Transform, plan.endPlan.min, plan.endPlan.max);
        if (withBeginning)
        {
            TriggerArea.Create<BeginningTrigger>("Beginning Trigger", worldParent.Transform, plan.beginningPlan.min, plan.beginningPlan.max);
        }
    }

    public void BeginDecorationLayer(WorldBuild build, int slot, int layerId) => VisualOf(build).BeginDecorations(slot);

    public void BuildDecoration(WorldBuild build, int slot, in DecorationPlan decoration) => VisualOf(build).AddDecoration(slot, decoration);

    public void FinishDecorationLayer(WorldBuild build, int slot) => VisualOf(build).FinishDecorations(slot);

    public void FinishVisual(WorldBuild build)
    {
        var visual = VisualOf(build);
        visual.Refresh();
        if (build.kind != WorldKind.WorldBackground && !Rehearsal)
        {
            AmbienceManager.instance?.ApplyWorld(visual);
        }
    }

    public void SpawnTutorialItem(string itemId, Rarity rarity, Vector2 position) => spawnTutorialItem?.Invoke(itemId, rarity, position);

    public void SpawnTutorialEnemy(string enemyId, Rarity rarity, Vector2 position) => spawnTutorialEnemy?.Invoke(enemyId, rarity, position);

    public bool CanSpawnCrates(WorldId world) => !Rehearsal && !Progression.Crates.CrateManager.IsOnHarvestCooldown(world) && hasNetworkTime();

    public void SpawnCrate(WorldId world, int boostLevel, Vector2 position)
    {
        var parent = sectors.Count > 0 ? sectors[^1].Transform : worldParent.Transform;
        spawnCrate?.Invoke(world, boostLevel, position, parent);
    }

    public void ReplaceGateList()
    {
        if (!Rehearsal)
        {
            GameManager.gates.Clear();
        }

        builtGates.Clear();
    }

    public void BuildGate(int index, GatePlan gate, GateSpawn[] enemies, GateSpawn[] hazards, float direction)
    {
        var g = LevelBlocks.Gate(worldParent.Transform, index, gate, enemies, hazards, direction);
        if (!Rehearsal)
        {
            GameManager.gates.Add(g);
        }

        builtGates.Add(g);
    }

    public void ActivateFirstGate()
    {
        if (builtGates.Count > 0 && !Rehearsal)
        {
            builtGates[0].Activate();
        }
    }

    public void EnterRun(WorldBuild build)
    {
        if (Rehearsal)
        {
            return;
        }

        retries = 0;
        RunLevel.world = build.world;
        RunLevel.worldId = currentWorld;
        RunLevel.boostLevel = currentBoostLevel;
        RunLevel.spawnPosition = spawnPosition;
        RunLevel.cameraStartPosition = cameraStartPosition;
        RunLevel.worldParent = worldParent.Transform;
        RunLevel.introFlagged = playingIntroCutscene;
        RunEntered = true;
        if (GlobalManager.instance is not null)
        {
            GlobalManager.EnterRun();
        }
    }

    /// <summary>
    /// A failed level build must not strand the player on the loading screen: the error is logged
    /// with its seed and the same world is tried again with a new seed, a few times at most.
    /// </summary>
    public void BuildFailed(WorldBuildFailure failure)
    {
        Log.Error(logCategory, "Level build failed: " + failure);
        if (generator is not null && retries < maxRetries && failure.CanRetryWithNewSeed)
        {
            retries++;
            generator.RetryWithNewSeed();
        }
    }

    private WorldVisual VisualOf(WorldBuild build) => build.target as WorldVisual ?? MainVisual;
}
