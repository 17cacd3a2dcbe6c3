namespace Stonewake.Services.Analytics;

/// <summary>A world completed at a boost level above 0.</summary>
public sealed class CompleteWorldBoostedData : CompleteWorldData
{
    public int boostLevel;

    /// <summary>World value + boost level.</summary>
    public int rarity;
}
