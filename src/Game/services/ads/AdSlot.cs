namespace Stonewake.Services.Ads;

/// <summary>One ad kind's unit and where it is: loaded, loading, and no reload before the retry time.</summary>
public sealed class AdSlot(AdKind kind)
{
    public readonly AdKind kind = kind;
    public IAdUnit? unit;
    public bool ready;
    public bool loading;

    /// <summary>Unscaled seconds before which no new load starts (a failed load waits).</summary>
    public float retryTime;

    public string Name => kind == AdKind.Interstitial ? "interstitial" : "rewarded";
}
