namespace Stonewake.UI.Widgets;

/// <summary>The services the ad and connection dialogs call; the online services plug in their own.</summary>
public static class WidgetServices
{
    [Core.Seam]
    public static INetworkTimeService networkTime { get => WidgetState.Current.networkTime; set => WidgetState.Current.networkTime = value; }
    public static IRewardedAds ads { get => WidgetState.Current.rewardedAds; set => WidgetState.Current.rewardedAds = value; }

    /// <summary>The desktop's stand-in: the local clock is always there.</summary>
    internal sealed class LocalClockTime : INetworkTimeService, Core.IUnboundSeam
    {
        public bool HasNetworkTime => true;

        public bool IsRequesting => false;

        public void RequestNetworkTime()
        {
        }
    }

    /// <summary>No ads service: every rewarded request says ads are not supported.</summary>
    internal sealed class NoAds : IRewardedAds
    {
        public void ShowRewarded(Action reward, string placement) => AdLoadFailedModal.Open(false);
    }
}
