namespace Stonewake.Services.Analytics;

/// <summary>An item bought in the shop.</summary>
public sealed class ItemPurchaseData : PurchaseData
{
    public int rarity;
    public string itemId = "";

    /// <summary>Stack size bought.</summary>
    public int count;

    /// <summary>Collected items of that rarity before the stack is added.</summary>
    public int itemsOfRarity;
}
