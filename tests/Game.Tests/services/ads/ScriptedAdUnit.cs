/*
 * Plays one ad whose outcomes a test fires by hand: Load and Show only record the request in the
 * call list shared with ScriptedAdService, and methods such as FinishLoad or Reward raise the
 * event that a real ad would raise later.
 */
using Stonewake.Services.Ads;

namespace Stonewake.Game.Tests.Services.Ads;

internal sealed class ScriptedAdUnit(List<string> calls, AdKind kind) : IAdUnit
{
    public readonly HashSet<string> capped = [];

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Displayed;

    public event Action<string>? DisplayFailed;

    public event Action? Clicked;

    public event Action? Closed;

    public event Action? Rewarded;

    public bool IsReady { get; set; }

    public int Loads { get; private set; }

    public void Load()
    {
        Loads++;
        calls.Add("load " + kind);
    }

    public void Show(string? placement)
    {
        calls.Add("show " + kind + " " + placement);
        // Showing uses the ad up, so a test calls FinishLoad before it expects another show.
        IsReady = false;
    }

    public bool IsPlacementCapped(string placement) => capped.Contains(placement);

    public void FinishLoad()
    {
        // Set before the event, so a handler of Loaded already sees a ready ad.
        IsReady = true;
        Loaded?.Invoke();
    }

    public void FailLoad() => LoadFailed?.Invoke("no fill");

    public void Display() => Displayed?.Invoke();

    public void Close() => Closed?.Invoke();

    public void Reward() => Rewarded?.Invoke();

    public void Touch()
    {
        DisplayFailed?.Invoke("unused");
        Clicked?.Invoke();
    }
}
