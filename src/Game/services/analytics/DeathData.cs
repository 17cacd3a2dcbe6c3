namespace Stonewake.Services.Analytics;

/// <summary>The player's hull destroyed.</summary>
public class DeathData : EventData
{
    public int worldId;
    public int boostLevel;

    /// <summary>World value + boost level.</summary>
    public int rarity;

    /// <summary>"Enemy", "Self Destruct" or "Other".</summary>
    public string deathType = "";
}
