namespace Stonewake.World.Plan;

/// <summary>What a plan build reads besides the world and seed.</summary>
public readonly struct WorldPlanOptions
{
    public readonly int boostLevel;

    /// <summary>Which tutorial level a tutorial build uses.</summary>
    public readonly int tutorialLevel;

    /// <summary>Graphics quality: decides how many parallax layers are generated.</summary>
    public readonly int quality;

    public WorldPlanOptions(int boostLevel, int tutorialLevel, int quality)
    {
        this.boostLevel = boostLevel;
        this.tutorialLevel = tutorialLevel;
        this.quality = quality;
    }

    public static WorldPlanOptions Default => new(0, 0, 2);
}
