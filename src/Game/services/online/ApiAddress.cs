using System.Net;

namespace Stonewake.Services.Online;

/// <summary>
/// Where the game's backend lives. No address ships with the game: it comes from the preference
/// <see cref="preference"/> or, for testing against a local server, the environment variable
/// <see cref="environmentVariable"/> (which wins). An address must be absolute and end in "/";
/// it must use https, except for a loopback host, where plain http is allowed.
/// </summary>
public static class ApiAddress
{
    public const string preference = "api_address";
    public const string environmentVariable = "STONEWAKE_API_URL";

    /// <summary>The checked address, or null with the reason it cannot be used (empty text: none configured).</summary>
    public static Uri? Check(string? text, out string reason)
    {
        reason = "";
        text = text?.Trim();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = "\"" + text + "\" is not an absolute address";
            return null;
        }

        if (!text.EndsWith('/'))
        {
            reason = "\"" + text + "\" does not end in \"/\"";
            return null;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            // A login in the address would end up in logs and error texts.
            reason = "the backend address must not hold a user name or password";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return uri;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))
        {
            return uri;
        }

        reason = "\"" + text + "\" must use https (plain http only to this computer)";
        return null;
    }

    /// <summary>The configured text: the environment variable when set, else the preference's value.</summary>
    public static string Configured(string? preferenceValue, string? environmentValue) =>
        !string.IsNullOrWhiteSpace(environmentValue) ? environmentValue : preferenceValue ?? "";

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
