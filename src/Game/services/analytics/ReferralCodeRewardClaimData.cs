namespace Stonewake.Services.Analytics;

/// <summary>Referral rewards claimed.</summary>
public sealed class ReferralCodeRewardClaimData : EventData
{
    /// <summary>The player's own code.</summary>
    public string referralCode = "";

    public int newCodeUses;
    public int oldCodeUses;
    public int addedUses;

    /// <summary>Shard count before the reward.</summary>
    public long previousShards;

    public bool isPremiumPlayer;
}
