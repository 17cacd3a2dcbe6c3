using System.Net;
using System.Text.Json;

namespace Stonewake.Services.Store;

/// <summary>
/// The update manifest the game may check at start: a JSON object with the newest "version"
/// ("major.minor.patch") and the https "page" it can be had from.
/// </summary>
public sealed record UpdateManifest(Version version, Uri page)
{
    /// <summary>The manifest's address when it may be fetched: https, or plain http to this computer.</summary>
    public static Uri? CheckAddress(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "no update manifest is configured";
            return null;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "\"" + text + "\" is not an absolute address";
            return null;
        }

        var loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && loopback))
        {
            return uri;
        }

        reason = "\"" + text + "\" must use https";
        return null;
    }

    /// <summary>Reads a manifest; throws <see cref="FormatException"/> when it is not one.</summary>
    public static UpdateManifest Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the manifest is not a JSON object");
            }

            var versionText = root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException("the manifest has no \"version\" text");
            var pageText = root.TryGetProperty("page", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : throw new FormatException("the manifest has no \"page\" text");
            var parts = versionText.Split('.');
            if (parts.Length != 3 || !Version.TryParse(versionText, out var version))
            {
                throw new FormatException("\"" + versionText + "\" is not major.minor.patch");
            }

            if (WebPageLauncher.Check(pageText, out var reason) is not { } page)
            {
                throw new FormatException(reason);
            }

            return new UpdateManifest(version, page);
        }
        catch (JsonException e)
        {
            throw new FormatException("the manifest is not JSON: " + e.Message, e);
        }
    }
}
