using System.Numerics;
using Stonewake.Data;
using Stonewake.Rules.Items;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World;

/// <summary>
/// The scene side of a level build: everything the generator's steps do to scene objects, the run
/// and the player's progress. The generator decides what and in which step; the host does it.
/// </summary>
public interface IWorldBuildHost
{
    /// <summary>The highest unlocked boost level of a world.</summary>
    int GetUnlockedBoostLevel(WorldId world);

    /// <summary>A level (not the tutorial) starts: the run's potential crate for this world and boost level.</summary>
    void CreatePotentialCrate(WorldId world, int boostLevel);

    /// <summary>Sector 0; team colours from the player's stats.</summary>
    void ResetSectorAndColors();

    /// <summary>The plan is ready: clear the level (not for backdrops) and set up the target visual.</summary>
    void BeginScene(WorldBuild build, WorldPlan plan);

    void ClearLayer(WorldBuild build, int slot, int layerId);

    /// <summary>Sets the layer's tile at these cells (padding first, then the layer's own).</summary>
    void FillLayer(WorldBuild build, int slot, int layerId, ReadOnlySpan<Int2> cells);

    /// <summary>Creates the (inactive) parent object of a sector.</summary>
    void CreateSector(int sector);

    /// <summary>Builds block <paramref name="index"/> of the given kind of the sector.</summary>
    void BuildBlock(int sector, SectorBlocksPlan blocks, SectorBlockKind kind, int index);

    /// <summary>The exit trigger, and the start trigger unless the intro cutscene plays.</summary>
    void BuildTriggers(WorldPlan plan, bool withBeginning);

    void BeginDecorationLayer(WorldBuild build, int slot, int layerId);

    void BuildDecoration(WorldBuild build, int slot, in DecorationPlan decoration);

    /// <summary>The layer's decorations are built: its background sounds go into their quadtrees.</summary>
    void FinishDecorationLayer(WorldBuild build, int slot);

    /// <summary>The visual's swaying, moving, rotating and glowing lists are filled.</summary>
    void FinishVisual(WorldBuild build);

    void SpawnTutorialItem(string itemId, Rarity rarity, Vector2 position);

    void SpawnTutorialEnemy(string enemyId, Rarity rarity, Vector2 position);

    /// <summary>Whether the world's crate harvest is off cooldown and the network time synchronised.</summary>
    bool CanSpawnCrates(WorldId world);

    /// <summary>A crate pickup at the position, under the last sector's object.</summary>
    void SpawnCrate(WorldId world, int boostLevel, Vector2 position);

    /// <summary>The run's gate list becomes a new, empty list.</summary>
    void ReplaceGateList();

    /// <summary>A gate from its plan, set up, prepared and added to the run's list.</summary>
    void BuildGate(int index, GatePlan gate, GateSpawn[] enemies, GateSpawn[] hazards, float direction);

    void ActivateFirstGate();

    /// <summary>A level or tutorial build is done: enter the run.</summary>
    void EnterRun(WorldBuild build);

    /// <summary>The build ended with an error: show it or retry (<see cref="WorldGenerator.RetryWithNewSeed"/>).</summary>
    void BuildFailed(WorldBuildFailure failure);
}
