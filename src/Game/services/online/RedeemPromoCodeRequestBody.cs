/*
 * Holds the fields for claiming a promo code, with the API version prefilled.
 */
namespace Stonewake.Services.Online;

/// <summary>The "claim-promo-code" request.</summary>
public sealed class RedeemPromoCodeRequestBody
{
    public string code = "";
    public string deviceId = "";
    public int apiVersion = NetworkManager.apiVersion;
}
