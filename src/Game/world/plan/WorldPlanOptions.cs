using Stonewake.Data;

namespace Stonewake.World.Plan;

/// <summary>What a plan build reads besides the world and seed.</summary>
public readonly struct WorldPlanOptions
{
    public readonly int boostLevel;

    /// <summary>Which tutorial level a tutorial build uses.</summary>
    public readonly int tutorialLevel;

    /// <summary>Background detail setting: decides how many parallax layers are generated.</summary>
    public readonly int quality;

    /// <summary>
    /// Which listed enemy kinds may be placed. Null: the kinds that have a model to spawn from, so a
    /// world never plans a kind that is not in the game yet.
    /// </summary>
    public readonly Func<EnemyObject, bool>? placeable;

    /// <summary>
    /// Wait for the worker jobs by joining them (then one frame) rather than frame by frame until they
    /// are done: under a fixed clock the build then takes the same frames however busy the machine is.
    /// </summary>
    public readonly bool joinJobs;

    /// <summary>
    /// A throw-away build (the boot's warm-up): it plans as any other but leaves the generator's level
    /// state (sector count, spawn and camera start, intro flag) as it is.
    /// </summary>
    public readonly bool rehearsal;

    /// <summary>
    /// A finished plan nothing reads any more (the generator's previous level): the new plan refills its
    /// lists instead of growing new ones, so a warm build allocates little of its output.
    /// </summary>
    public readonly WorldGenerator.WorldPlan? reuse;

    public WorldPlanOptions(
        int boostLevel, int tutorialLevel, int quality, Func<EnemyObject, bool>? placeable = null, bool joinJobs = false,
        bool rehearsal = false)
    {
        this.rehearsal = rehearsal;
        this.boostLevel = boostLevel;
        this.tutorialLevel = tutorialLevel;
        this.quality = quality;
        this.placeable = placeable;
        this.joinJobs = joinJobs;
    }

    private WorldPlanOptions(in WorldPlanOptions options, WorldGenerator.WorldPlan? reuse)
    {
        this = options;
        this.reuse = reuse;
    }

    public static WorldPlanOptions Default => new(0, 0, 2);

    /// <summary>These options, refilling the lists of <paramref name="plan"/> (which must not be read again).</summary>
    public WorldPlanOptions Reusing(WorldGenerator.WorldPlan? plan) => new(this, plan);

    public bool CanPlace(EnemyObject kind) => placeable?.Invoke(kind) ?? !string.IsNullOrEmpty(kind.model);
}
