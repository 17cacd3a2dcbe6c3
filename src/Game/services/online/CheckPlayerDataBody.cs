/*
 * Serialised by field name, so renaming a field changes the request's keys.
 */
namespace Stonewake.Services.Online;

/// <summary>The "check-player" request.</summary>
public sealed class CheckPlayerDataBody
{
    public int apiVersion = NetworkManager.apiVersion;
    public string playerToken = "";
}
