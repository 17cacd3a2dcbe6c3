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

    public WorldPlanOptions(int boostLevel, int tutorialLevel, int quality, Func<EnemyObject, bool>? placeable = null)
    {
        this.boostLevel = boostLevel;
        this.tutorialLevel = tutorialLevel;
        this.quality = quality;
        this.placeable = placeable;
    }

    public static WorldPlanOptions Default => new(0, 0, 2);

    public bool CanPlace(EnemyObject kind) => placeable?.Invoke(kind) ?? !string.IsNullOrEmpty(kind.model);
}
