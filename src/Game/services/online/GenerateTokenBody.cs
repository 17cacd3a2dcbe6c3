/*
 * Sends only the protocol version; the token and referral code come back in the answer.
 */
namespace Stonewake.Services.Online;

/// <summary>The "generate-player-token" request.</summary>
public sealed class GenerateTokenBody
{
    public int apiVersion = NetworkManager.apiVersion;
}
