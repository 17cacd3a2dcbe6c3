/*
 * Carries one free shard claim as public fields, which the inherited ToJson serialises by name.
 */
namespace Stonewake.Services.Analytics;

/// <summary>Free shards claimed.</summary>
public sealed class ClaimFreeShardsData : EventData
{
    public long claimedShards;
    public int freeShardsClaimedInInterval;
    public long previousShards;
    public bool isPremiumPlayer;
}
