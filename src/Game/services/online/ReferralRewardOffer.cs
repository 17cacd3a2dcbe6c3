using Stonewake.Persistence;
using Stonewake.Progression.Economy;
using Stonewake.Services.Analytics;

namespace Stonewake.Services.Online;

/// <summary>
/// The reward one check found pending: the shards for the uses of the player's code not rewarded
/// yet. Claiming grants only what is still pending at that moment, so two offers of the same uses
/// (two checks, two dialogs) grant once.
/// </summary>
public sealed class ReferralRewardOffer
{
    public readonly int validReferrals;
    public readonly int newUses;
    public readonly long rewardShards;

    public ReferralRewardOffer(int validReferrals, int rewardedUses)
    {
        this.validReferrals = validReferrals;
        newUses = validReferrals - rewardedUses;
        rewardShards = ReferralCodeMenuManager.TotalRewardForUses(validReferrals) - ReferralCodeMenuManager.TotalRewardForUses(rewardedUses);
    }

    /// <summary>True when the uses were granted now; false when they had been granted already.</summary>
    public bool Claim()
    {
        var oldUses = PlayerTokenManager.referralCodeUses;
        if (oldUses >= validReferrals)
        {
            return false;
        }

        var shards = ReferralCodeMenuManager.TotalRewardForUses(validReferrals) - ReferralCodeMenuManager.TotalRewardForUses(oldUses);
        AnalyticsEvents.ReferralRewardsClaimed(validReferrals, oldUses, validReferrals - oldUses);
        PlayerTokenManager.referralCodeUses = validReferrals;
        ShardsManager.Earn(shards, true);
        UserValues.Save();
        return true;
    }
}
