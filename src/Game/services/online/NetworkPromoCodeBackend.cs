/*
 * Adapts the network client's callbacks to a task: an answer and a titled failure both complete it
 * with a PromoCodeResponse.
 */
using Stonewake.Engine.Platform;
using Stonewake.Progression.Economy;

namespace Stonewake.Services.Online;

/// <summary>Promo codes claimed at the backend ("claim-promo-code") through the scene's network client.</summary>
public sealed class NetworkPromoCodeBackend : IPromoCodeBackend
{
    private readonly Func<string> deviceId;

    /// <summary>
    /// The default looks the identifier up at each claim, not at construction.
    /// </summary>
    public NetworkPromoCodeBackend(Func<string>? deviceId = null) => this.deviceId = deviceId ?? (static () => DeviceId.Get(Preferences.Shared));

    public Task<PromoCodeResponse> ClaimAsync(string code)
    {
        var answer = new TaskCompletionSource<PromoCodeResponse>();
        // No done action is passed, so the client's default one hides the loading screen.
        NetworkManager.Post(
            "claim-promo-code",
            new RedeemPromoCodeRequestBody { code = code, deviceId = deviceId() },
            json => answer.TrySetResult(PromoCodeResponse.Body(json.ToJsonString())),
            (title, message) => answer.TrySetResult(PromoCodeResponse.Failure(title, message)));
        return answer.Task;
    }
}
