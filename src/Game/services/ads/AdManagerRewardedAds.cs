using Stonewake.UI.Widgets;

namespace Stonewake.Services.Ads;

/// <summary>The ad confirmation's rewarded ads, from the ad manager.</summary>
public sealed class AdManagerRewardedAds : IRewardedAds
{
    public void ShowRewarded(Action reward, string placement) => AdManager.ShowRewarded(reward, placement);
}
