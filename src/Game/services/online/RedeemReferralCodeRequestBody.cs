/*
 * Holds the fields ReferralCodeMenuManager.Redeem sends to use a friend's code, with the API
 * version prefilled.
 */
namespace Stonewake.Services.Online;

/// <summary>The "use-referral-code" request.</summary>
public sealed class RedeemReferralCodeRequestBody
{
    public string referralCode = "";
    public string deviceId = "";
    public string playerToken = "";
    public int apiVersion = NetworkManager.apiVersion;
}
