namespace Stonewake.Services.Analytics;

/// <summary>A crate bought in the shop.</summary>
public sealed class CratePurchaseData : PurchaseData
{
    /// <summary>The crate's world value + boost level.</summary>
    public int rarity;

    public int world;
}
