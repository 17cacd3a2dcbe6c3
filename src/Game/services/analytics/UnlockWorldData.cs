namespace Stonewake.Services.Analytics;

/// <summary>A world unlocked.</summary>
public sealed class UnlockWorldData : EventData
{
    public int worldId;
}
