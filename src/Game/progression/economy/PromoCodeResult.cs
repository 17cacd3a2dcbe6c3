namespace Stonewake.Progression.Economy;

/// <summary>How a promo code redemption ended.</summary>
public enum PromoCodeResult
{
    Granted = 0,
    EmptyCode = 1,
    AlreadyClaimed = 2,
    RequestFailed = 3,
    Refused = 4,
    ParseFailed = 5,

    /// <summary>Refused, but it reads like a referral code: the menu offers to use it as one.</summary>
    LooksLikeReferralCode = 6,
}
