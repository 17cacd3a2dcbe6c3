namespace Stonewake.UI.Shell;

/// <summary>What the menu and the end screen ask of the ads and the rating question.</summary>
public interface IShellAds
{
    /// <summary>Rewarded ads can run here (enough memory, and the player did not decline consent).</summary>
    bool AdsSupported => false;

    bool TryShowInterstitial() => false;

    void AskToWatchAd(string placement, string rewardText, Action rewardAction, string connectorWord)
    {
    }

    void RequestReviewIfDue()
    {
    }
}
