namespace Stonewake.UI.Widgets;

/// <summary>The services the ad and connection dialogs call; the online services plug in their own.</summary>
public static class WidgetServices
{
    [Core.Seam]
    public static INetworkTimeService networkTime = new LocalClockTime();
    public static IRewardedAds ads = new NoAds();

    public static void Reset()
    {
        networkTime = new LocalClockTime();
        ads = new NoAds();
    }

    /// <summary>The desktop's stand-in: the local clock is always there.</summary>
    private sealed class LocalClockTime : INetworkTimeService, Core.IUnboundSeam
    {
        public bool HasNetworkTime => true;

        public bool IsRequesting => false;

        public void RequestNetworkTime()
        {
        }
    }

    /// <summary>No ads service: every rewarded request says ads are not supported.</summary>
    private sealed class NoAds : IRewardedAds
    {
        public void ShowRewarded(Action reward, string placement) => AdLoadFailedModal.Open(false);
    }
}
