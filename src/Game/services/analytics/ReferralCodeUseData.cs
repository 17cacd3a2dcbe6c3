namespace Stonewake.Services.Analytics;

/// <summary>Another player's referral code entered.</summary>
public sealed class ReferralCodeUseData : EventData
{
    /// <summary>The code entered, normalised, without prefix.</summary>
    public string referralCode = "";

    public bool isPremiumPlayer;
    public float playTimeHours;
    public int highestCompletedWorld;
}
