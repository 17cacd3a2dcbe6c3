namespace Stonewake.Progression.Economy;

/// <summary>
/// The backend's "claim-promo-code" call: posts the trimmed, lower-cased code with the device id
/// and answers the response body. Until the online services exist it answers "No Connection".
/// </summary>
public interface IPromoCodeBackend
{
    Task<PromoCodeResponse> ClaimAsync(string code);
}
