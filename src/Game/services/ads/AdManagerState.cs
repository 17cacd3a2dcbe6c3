namespace Stonewake.Services.Ads;

/// <summary>One game instance's ads: the two slots, the service, whether ads are supported, the service started and ready, the next interstitial time and the reward waiting.</summary>
internal sealed class AdManagerState
{
    public readonly AdSlot interstitial = new(AdKind.Interstitial);
    public readonly AdSlot rewarded = new(AdKind.Rewarded);
    public IAdService service = new StandInAdService();
    public bool supportComputed;
    public bool supported;
    public bool sdkStarted;
    public bool sdkReady;
    public float nextInterstitialTime;
    public Action? pendingReward;
}
