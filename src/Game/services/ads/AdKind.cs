namespace Stonewake.Services.Ads;

/// <summary>The two ad units the game keeps loaded.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
