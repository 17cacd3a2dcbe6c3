using Stonewake.Services.Consent;
using Stonewake.Services.Store;
using Stonewake.UI.Shell;

namespace Stonewake.Services.Ads;

/// <summary>The shell's ads: the ad manager, and the rating question of the incentive dialogs.</summary>
public sealed class ShellAds : IShellAds
{
    public bool AdsSupported => AdManager.adsSupported && !ConsentManager.Declined();

    public bool TryShowInterstitial() => AdManager.TryShowInterstitial();

    public void AskToWatchAd(string placement, string rewardText, Action rewardAction, string connectorWord) =>
        AdManager.AskToWatchAd(placement, rewardText, rewardAction, connectorWord);

    public void RequestReviewIfDue() => IncentiveModalsManager.RequestReviewIfDue();
}
