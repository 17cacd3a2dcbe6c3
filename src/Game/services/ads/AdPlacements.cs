namespace Stonewake.Services.Ads;

/// <summary>Where a rewarded ad is offered, by the names the ad service counts its caps under.</summary>
public static class AdPlacements
{
    public const string crateSpeedup = "Crate_Speedup";
    public const string bonusItems = "Bonus_Items";
    public const string freeShards = "Free_Shards";
    public const string freeShardsSmall = "Free_Shards_Small";
}
