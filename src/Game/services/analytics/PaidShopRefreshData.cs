namespace Stonewake.Services.Analytics;

/// <summary>A paid shop refresh.</summary>
public sealed class PaidShopRefreshData : EventData
{
    /// <summary>Paid refreshes in the interval, this one included.</summary>
    public int refreshesInInterval;

    /// <summary>Shard count + the refresh price.</summary>
    public long shards;

    public bool isPremiumPlayer;
}
