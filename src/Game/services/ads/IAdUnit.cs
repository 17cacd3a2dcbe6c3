namespace Stonewake.Services.Ads;

/// <summary>One ad unit of the ad service: loaded, shown, and its events, all on the main thread.</summary>
public interface IAdUnit
{
    event Action? Loaded;

    event Action<string>? LoadFailed;

    event Action? Displayed;

    event Action<string>? DisplayFailed;

    event Action? Clicked;

    event Action? Closed;

    /// <summary>The viewer earned the reward (rewarded units only).</summary>
    event Action? Rewarded;

    bool IsReady { get; }

    void Load();

    void Show(string? placement);

    bool IsPlacementCapped(string placement);
}
