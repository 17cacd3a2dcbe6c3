using Stonewake.Engine.Timing;

namespace Stonewake.Services.Ads;

/// <summary>
/// A stand-in ad: always loads, shows <see cref="StandInAdPanel"/>, and for a rewarded ad reports the
/// reward only when the panel's countdown ran out. A placement is capped after so many shows within
/// an hour of unscaled time, as an ad service caps them.
/// </summary>
public sealed class StandInAdUnit : IAdUnit
{
    public const double capWindowSeconds = 3600;

    /// <summary>Shows per placement within an hour.</summary>
    public static readonly IReadOnlyDictionary<string, int> capsPerHour = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [AdPlacements.crateSpeedup] = 12,
        [AdPlacements.bonusItems] = 12,
        [AdPlacements.freeShards] = 4,
        [AdPlacements.freeShardsSmall] = 4,
    };

    private readonly AdKind kind;
    private readonly List<(string placement, double at)> shows = [];

    public StandInAdUnit(AdKind kind) => this.kind = kind;

    public event Action? Loaded;

    /// <summary>A stand-in always loads.</summary>
    public event Action<string>? LoadFailed
    {
        add { }
        remove { }
    }

    public event Action? Displayed;

    public event Action<string>? DisplayFailed;

    /// <summary>There is nothing to click through to.</summary>
    public event Action? Clicked
    {
        add { }
        remove { }
    }

    public event Action? Closed;

    public event Action? Rewarded;

    public bool IsReady { get; private set; }

    public void Load()
    {
        IsReady = true;
        Loaded?.Invoke();
    }

    public void Show(string? placement)
    {
        if (!IsReady)
        {
            DisplayFailed?.Invoke("no ad loaded");
            return;
        }

        IsReady = false;
        if (placement is not null)
        {
            shows.Add((placement, Time.UnscaledTimeAsDouble));
        }

        StandInAdPanel.Show(kind, () => Rewarded?.Invoke(), () => Closed?.Invoke());
        Displayed?.Invoke();
    }

    public bool IsPlacementCapped(string placement)
    {
        if (!capsPerHour.TryGetValue(placement, out var cap))
        {
            return false;
        }

        var now = Time.UnscaledTimeAsDouble;
        var recent = 0;
        foreach (var (p, at) in shows)
        {
            if (p == placement && now - at < capWindowSeconds)
            {
                recent++;
            }
        }

        return recent >= cap;
    }
}
