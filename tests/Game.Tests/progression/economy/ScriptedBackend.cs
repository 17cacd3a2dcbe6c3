using Stonewake.Progression.Economy;

namespace Stonewake.Game.Tests.Progression.Economy;

/// <summary>A promo code backend that answers a set body and remembers the codes it was sent.</summary>
internal sealed class ScriptedBackend : IPromoCodeBackend
{
    public string body = "";
    public readonly List<string> codes = [];

    public Task<PromoCodeResponse> ClaimAsync(string code)
    {
        codes.Add(code);
        return Task.FromResult(PromoCodeResponse.Body(body));
    }
}
