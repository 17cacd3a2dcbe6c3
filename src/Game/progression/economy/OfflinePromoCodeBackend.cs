namespace Stonewake.Progression.Economy;

/// <summary>Stands in for the backend until the online services exist: every request fails as offline.</summary>
public sealed class OfflinePromoCodeBackend : IPromoCodeBackend
{
    public static readonly OfflinePromoCodeBackend instance = new();

    public Task<PromoCodeResponse> ClaimAsync(string code) =>
        Task.FromResult(PromoCodeResponse.Failure("No Connection", "Promo codes need a connection to the game's server."));
}
