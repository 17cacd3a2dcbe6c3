namespace Stonewake.UI.Shop;

/// <summary>The maker's channels the follow offers open, and the only hosts a follow offer may open.</summary>
public static class FollowLinks
{
    public const string videoChannel = "https://www.youtube.com/@stonewakegame?sub_confirmation=1";
    public const string socialProfile = "https://x.com/intent/follow?screen_name=stonewakegame";
    public const string community = "https://discord.gg/stonewake";

    public static readonly string[] allowedHosts = ["www.youtube.com", "youtube.com", "x.com", "twitter.com", "discord.gg", "discord.com"];

    /// <summary>An https address on an allowed host, without user information; anything else is refused.</summary>
    public static bool IsAllowed(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && string.IsNullOrEmpty(uri.UserInfo)
        && Array.Exists(allowedHosts, h => string.Equals(h, uri.Host, StringComparison.OrdinalIgnoreCase));
}
