namespace Stonewake.Services.Analytics;

/// <summary>A daily reward claimed.</summary>
public sealed class DailyRewardData : EventData
{
    /// <summary>Days in the streak, the claimed one included.</summary>
    public int streak;

    public long shards;
    public bool isPremiumPlayer;
    public float playTimeHours;
    public float fullPlayTimeHours;
    public int items1;
    public int items2;
    public int items3;
    public int items4;
    public int items5;
    public int items6;
    public int items7;
}
