namespace Stonewake.Services.Analytics;

/// <summary>An item fused.</summary>
public sealed class FuseItemData : EventData
{
    /// <summary>The new item's rarity.</summary>
    public int rarity;

    public string itemId = "";
    public bool wasEarlyFuse;

    /// <summary>Items fused at that rarity so far, this one included.</summary>
    public int itemsCreatedOfRarity;
}
