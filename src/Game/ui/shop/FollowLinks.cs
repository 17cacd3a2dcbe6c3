using Stonewake.Engine.Platform;

namespace Stonewake.UI.Shop;

/// <summary>
/// The maker's channels the follow offers open, and the hosts a follow offer may open at all. All
/// are preferences: no address ships with the game, and an address off the allow-list is refused.
/// </summary>
public static class FollowLinks
{
    public const string videoChannelPreference = "follow_video_page";
    public const string socialProfilePreference = "follow_social_page";
    public const string communityEndpointPreference = "follow_community_endpoint";
    public const string hostsPreference = "follow_hosts";
    public const string defaultHosts = "youtube.com,www.youtube.com,x.com,twitter.com,discord.gg,discord.com";

    public static string VideoChannel => Preferences.Shared.GetString(videoChannelPreference, "");

    public static string SocialProfile => Preferences.Shared.GetString(socialProfilePreference, "");

    public static string CommunityEndpoint => Preferences.Shared.GetString(communityEndpointPreference, "");

    /// <summary>The allowed hosts: the preference's comma-separated names, or the usual channel hosts.</summary>
    public static string[] AllowedHosts()
    {
        var listed = Preferences.Shared.GetString(hostsPreference, defaultHosts);
        return listed.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>An absolute https address on an allowed host, without user information or an odd port; anything else is refused.</summary>
    public static bool IsAllowed(string? address, IReadOnlyCollection<string> hosts) =>
        Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.IsDefaultPort
        && string.IsNullOrEmpty(uri.UserInfo)
        && hosts.Any(h => string.Equals(h, uri.IdnHost, StringComparison.OrdinalIgnoreCase));

    public static bool IsAllowed(string? address) => IsAllowed(address, AllowedHosts());
}
