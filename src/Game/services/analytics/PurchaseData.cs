namespace Stonewake.Services.Analytics;

/// <summary>A shard purchase in the shop.</summary>
public abstract class PurchaseData : EventData
{
    /// <summary>Shards before the purchase.</summary>
    public long currentShards;

    public long price;
    public int salePercentage;
    public bool isPremiumPlayer;
}
