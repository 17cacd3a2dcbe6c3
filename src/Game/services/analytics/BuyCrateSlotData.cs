namespace Stonewake.Services.Analytics;

/// <summary>A crate slot bought.</summary>
public sealed class BuyCrateSlotData : EventData
{
    /// <summary>Slots bought before + 1.</summary>
    public int boughtSlots;

    /// <summary>Shard count + the slot's price.</summary>
    public long shards;

    public bool isPremiumPlayer;
}
