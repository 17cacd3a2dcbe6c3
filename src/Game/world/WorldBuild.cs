using System.Runtime.InteropServices;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World;

/// <summary>
/// One running build: the plan builder's steps, then the steps that build the scene from the plan.
/// <see cref="Advance"/> runs one step.
/// </summary>
public sealed class WorldBuild
{
    /// <summary>Decorations built between two yields.</summary>
    public const int decorationsPerStep = 50;

    /// <summary>
    /// Decorations between two yields under a real-time pacing: fifty can outlast a frame's budget on
    /// their own. A fixed pacing keeps its fifty, so a seeded run starts at the same frame.
    /// </summary>
    public const int decorationsPerRealTimeStep = 10;

    public readonly WorldKind kind;
    public readonly int seed;
    public readonly WorldObject world;

    /// <summary>The visual the build fills (a backdrop's); null for the main one.</summary>
    public readonly object? target;
    public GenerationState state;

    private readonly IWorldBuildHost host;
    private readonly ValueBox<WorldPlan> planBox = new();
    private readonly ValueBox<GenerationState> stateBox = new();
    private readonly IEnumerator<GenerationStep> steps;
    private readonly int decorationStep;

    // Under a real-time pacing the plan's last step, the scene set-up, the finished visual, the crates
    // check and the crates each get a step of their own; a fixed pacing keeps its steps, so a seeded run starts at the same frame.
    private readonly bool splitSteps;
    private bool ended;

    /// <summary>A build of the world; with a real-time <paramref name="pacing"/> decoration steps are shorter.</summary>
    public WorldBuild(
        WorldKind kind, int seed, WorldObject world, object? target, WorldPlanOptions options, IWorldBuildHost host,
        BuildPacing? pacing = null)
    {
        this.kind = kind;
        this.seed = seed;
        this.world = world;
        this.target = target;
        this.host = host;
        decorationStep = pacing is { IsFixed: false } ? decorationsPerRealTimeStep : decorationsPerStep;
        splitSteps = pacing is { IsFixed: false };
        steps = Run(options).GetEnumerator();
    }

    /// <summary>
    /// Under a real-time pacing: the next step is one of the long ones (the scene set-up, a layer's
    /// tiles, a decoration layer's finish), which a frame already well into its budget leaves to the next.
    /// </summary>
    public bool LongStepNext { get; private set; }

    /// <summary>The finished plan (once planning is done).</summary>
    public WorldPlan? Plan => planBox.value;

    /// <summary>Runs one step; End once the build is done (and from then on).</summary>
    public GenerationStep Advance()
    {
        LongStepNext = false;
        if (ended || !steps.MoveNext())
        {
            ended = true;
            return GenerationStep.End;
        }

        if (steps.Current == GenerationStep.End)
        {
            ended = true;
        }

        return steps.Current;
    }

    private IEnumerable<GenerationStep> Run(WorldPlanOptions options)
    {
        using (var planning = WorldPlanBuilder.Build(planBox, stateBox, world, kind, seed, options))
        {
            while (planning.MoveNext())
            {
                state = stateBox.value;
                if (planning.Current == GenerationStep.End)
                {
                    break;
                }

                yield return planning.Current;
            }
        }

        var plan = planBox.value ?? throw new InvalidOperationException("The plan builder ended without a plan");
        var isLevel = kind != WorldKind.WorldBackground;
        if (splitSteps)
        {
            LongStepNext = true;
            yield return GenerationStep.Continue;
        }

        state = GenerationState.GroundBuilding;
        if (isLevel && !options.rehearsal)
        {
            currentEnemySpawningLocations = plan.enemySpawningLocations;
        }

        host.BeginScene(this, plan);
        if (splitSteps)
        {
            yield return GenerationStep.Continue;
        }

        var counts = world.GetLayerCounts(options.quality);
        for (var slot = 0; slot < plan.layerTiles.Length; slot++)
        {
            var layerId = slot - counts.background;
            host.ClearLayer(this, slot, layerId);
            LongStepNext = splitSteps;
            yield return GenerationStep.Continue;
            host.FillLayer(this, slot, layerId, CollectionsMarshal.AsSpan(plan.paddingTilePositions));
            LongStepNext = splitSteps;
            yield return GenerationStep.Continue;
            host.FillLayer(this, slot, layerId, CollectionsMarshal.AsSpan(plan.layerTiles[slot]));
        }

        if (isLevel)
        {
            foreach (var step in BuildSectors(plan))
            {
                yield return step;
            }

            host.BuildTriggers(plan, !plan.playingIntroCutscene);
        }

        state = GenerationState.DecorationBuilding;
        yield return GenerationStep.Continue;
        for (var slot = 0; slot < plan.decorationPlans.Length; slot++)
        {
            var layerId = slot - counts.background;
            host.BeginDecorationLayer(this, slot, layerId);
            yield return GenerationStep.Continue;
            var decorations = plan.decorationPlans[slot];
            for (var i = 0; i < decorations.Count; i++)
            {
                var decoration = decorations[i];
                if (string.IsNullOrEmpty(decoration.sprite) && string.IsNullOrEmpty(decoration.particleEmitter))
                {
                    throw new InvalidOperationException("Decoration generated without sprite or particle");
                }

                host.BuildDecoration(this, slot, decoration);
                if (i % decorationStep == 0)
                {
                    yield return GenerationStep.Continue;
                }
            }

            if (splitSteps)
            {
                LongStepNext = true;
                yield return GenerationStep.Continue;
            }

            host.FinishDecorationLayer(this, slot);
            yield return GenerationStep.Continue;
        }

        host.FinishVisual(this);
        if (!isLevel)
        {
            yield return GenerationStep.End;
            yield break;
        }

        if (splitSteps)
        {
            yield return GenerationStep.Continue;
        }

        if (kind == WorldKind.TutorialLevel)
        {
            SpawnTutorialContents(plan);
        }

        // The crates check and the crates are steps of their own too: each can take a while the first time.
        var crates = plan.cratePositions.Count > 0 && host.CanSpawnCrates(currentWorld);
        if (splitSteps && crates)
        {
            yield return GenerationStep.Continue;
        }

        if (crates)
        {
            SpawnCrates(plan);
        }

        if (splitSteps)
        {
            yield return GenerationStep.Continue;
        }

        if (plan.gatePlans.Count == 0)
        {
            yield return GenerationStep.End;
            yield break;
        }

        state = GenerationState.EnemySpawning;
        host.ReplaceGateList();
        for (var g = 0; g < plan.gatePlans.Count; g++)
        {
            var gate = plan.gatePlans[g];
            SplitSpawns(gate, out var enemies, out var hazards);
            host.BuildGate(g, gate, enemies, hazards, gate.side == DoorSide.Right ? 1f : -1f);
            yield return GenerationStep.Continue;
        }

        host.ActivateFirstGate();
        yield return GenerationStep.End;
    }

    private IEnumerable<GenerationStep> BuildSectors(WorldPlan plan)
    {
        for (var s = 0; s < plan.sectorBlocksPlans.Length; s++)
        {
            var blocks = plan.sectorBlocksPlans[s];
            host.CreateSector(s);
            foreach (var (blockKind, count) in BlockCounts(blocks))
            {
                for (var i = 0; i < count; i++)
                {
                    host.BuildBlock(s, blocks, blockKind, i);
                    yield return GenerationStep.Continue;
                }
            }
        }
    }

    private static (SectorBlockKind kind, int count)[] BlockCounts(SectorBlocksPlan blocks) =>
    [
        (SectorBlockKind.GroundHazard, blocks.groundHazards.Count),
        (SectorBlockKind.Water, blocks.water.Count),
        (SectorBlockKind.Platform, blocks.platforms.Count),
        (SectorBlockKind.EnemyRepellent, blocks.enemyRepellents.Count),
        (SectorBlockKind.FloatingPlatform, blocks.floatingPlatforms.Count),
        (SectorBlockKind.BreakableGround, blocks.breakableGrounds.Count),
        (SectorBlockKind.GuidedFall, blocks.guidedFalls.Count),
        (SectorBlockKind.Barrier, blocks.barriers.Count),
    ];

    /// <summary>Items always; enemies only when the level has no gates (else the gates hold them).</summary>
    private void SpawnTutorialContents(WorldPlan plan)
    {
        foreach (var (cell, tile) in plan.tutorialData)
        {
            if (tile.kind == TutorialTileKind.Item && tile.item is not null)
            {
                host.SpawnTutorialItem(tile.item, tile.rarity, new System.Numerics.Vector2(cell.x - 0.5f, cell.y));
            }
            else if (tile.kind == TutorialTileKind.Enemy && tile.enemy is not null && plan.gatePlans.Count == 0)
            {
                var height = TileHeightOf(tile.enemy);
                host.SpawnTutorialEnemy(
                    tile.enemy, tile.rarity, new System.Numerics.Vector2(cell.x - 0.5f, cell.y + (height / 2) - 0.5f));
            }
        }
    }

    private static int TileHeightOf(string enemyId)
    {
        return EnemyObject.FindById(enemyId)?.tileSize.y ?? 1;
    }

    private void SpawnCrates(WorldPlan plan)
    {
        foreach (var p in plan.cratePositions)
        {
            host.SpawnCrate(currentWorld, currentBoostLevel, new System.Numerics.Vector2(p.X - 0.5f, p.Y));
        }
    }

    private static void SplitSpawns(GatePlan gate, out GateSpawn[] enemies, out GateSpawn[] hazards)
    {
        var enemyList = new List<GateSpawn>();
        var hazardList = new List<GateSpawn>();
        foreach (var enemy in gate.enemyPlans)
        {
            var spawn = new GateSpawn(enemy.kind, enemy.SpawnPoint());
            (!enemy.kind.isRealEnemy ? hazardList : enemyList).Add(spawn);
        }

        enemies = [.. enemyList];
        hazards = [.. hazardList];
    }
}
