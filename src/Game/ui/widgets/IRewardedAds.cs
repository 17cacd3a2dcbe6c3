namespace Stonewake.UI.Widgets;

/// <summary>What the ad confirmation needs of the ads service.</summary>
public interface IRewardedAds
{
    /// <summary>Shows a rewarded video for the placement; the reward runs once it was watched.</summary>
    void ShowRewarded(Action reward, string placement);
}
