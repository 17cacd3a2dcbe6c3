/*
 * Answers a build's questions from settable fields and turns its scene orders into counts,
 * creating no objects. Orders pass through Touch, which counts the call and runs the callback, and
 * some then raise a counter of their own. Nothing resets the counts, so a host reused for a second
 * build keeps adding to them.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Rules.Items;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World;

/// <summary>
/// A host with no scene: it only counts what a build asks for. Used where a plan must be built and
/// stepped without objects (tests, benchmarks, headless checks).
/// </summary>
public sealed class HeadlessWorldBuildHost : IWorldBuildHost
{
    public int boostLevel;
    /// <summary>
    /// WorldBuild asks for this only when the plan has crate positions; false leaves cratesSpawned
    /// untouched.
    /// </summary>
    public bool cratesAllowed = true;
    public int sceneCalls;
    public int blocksBuilt;
    public int decorationsBuilt;
    public int cratesSpawned;
    public int tutorialItems;
    public int tutorialEnemies;
    public int gatesBuilt;
    public int gatesActivated;
    public int runsEntered;
    public readonly List<WorldBuildFailure> failures = [];

    /// <summary>Called on every host call: lets a test's clock charge time for scene work.</summary>
    public Action? onCall;

    /// <summary>
    /// Questions bypass Touch, so they neither raise sceneCalls nor run onCall.
    /// </summary>
    public int GetUnlockedBoostLevel(WorldId world) => boostLevel;

    public void CreatePotentialCrate(WorldId world, int boostLevel) => Touch();

    public void ResetSectorAndColors() => Touch();

    public void BeginScene(WorldBuild build, WorldPlan plan) => Touch();

    public void ClearLayer(WorldBuild build, int slot, int layerId) => Touch();

    /// <summary>
    /// WorldBuild calls this twice per slot, padding then own tiles, after one ClearLayer, so four
    /// slots add 12 to sceneCalls.
    /// </summary>
    public void FillLayer(WorldBuild build, int slot, int layerId, ReadOnlySpan<Int2> cells) => Touch();

    public void CreateSector(int sector) => Touch();

    public void BuildBlock(int sector, SectorBlocksPlan blocks, SectorBlockKind kind, int index)
    {
        // Touch comes first, so onCall still sees the old blocksBuilt, and a callback that throws
        // leaves the block uncounted.
        Touch();
        blocksBuilt++;
    }

    public void BuildTriggers(WorldPlan plan, bool withBeginning) => Touch();

    public void BeginDecorationLayer(WorldBuild build, int slot, int layerId) => Touch();

    public void BuildDecoration(WorldBuild build, int slot, in DecorationPlan decoration)
    {
        Touch();
        decorationsBuilt++;
    }

    public void FinishDecorationLayer(WorldBuild build, int slot) => Touch();

    public void FinishVisual(WorldBuild build) => Touch();

    public void SpawnTutorialItem(string itemId, Rarity rarity, Vector2 position)
    {
        Touch();
        tutorialItems++;
    }

    public void SpawnTutorialEnemy(string enemyId, Rarity rarity, Vector2 position)
    {
        Touch();
        tutorialEnemies++;
    }

    public bool CanSpawnCrates(WorldId world) => cratesAllowed;

    public void SpawnCrate(WorldId world, int boostLevel, Vector2 position)
    {
        Touch();
        cratesSpawned++;
    }

    public void ReplaceGateList() => Touch();

    public void BuildGate(int index, GatePlan gate, GateSpawn[] enemies, GateSpawn[] hazards, float direction)
    {
        Touch();
        gatesBuilt++;
    }

    /// <summary>
    /// WorldBuild calls this once, after all gates are built, and not at all when the plan has
    /// none.
    /// </summary>
    public void ActivateFirstGate()
    {
        Touch();
        gatesActivated++;
    }

    public void EnterRun(WorldBuild build)
    {
        Touch();
        runsEntered++;
    }

    /// <summary>
    /// Keeps the failure for later inspection and neither retries nor counts as a scene call.
    /// </summary>
    public void BuildFailed(WorldBuildFailure failure) => failures.Add(failure);

    private void Touch()
    {
        // Raised before the callback, so onCall already sees the current call included.
        sceneCalls++;
        onCall?.Invoke();
    }
}
