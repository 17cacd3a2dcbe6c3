namespace Stonewake.Progression.Crates;

/// <summary>How long a world gives no further crate after one was harvested.</summary>
public readonly struct CrateHarvestCooldown(long minutes)
{
    public readonly long time = minutes * 60_000;
}
