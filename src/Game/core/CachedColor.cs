using System.Diagnostics;
using Stonewake.Engine;

namespace Stonewake.Core;

/// <summary>
/// An animated palette colour, worked out once per distinct time however many labels read it.
/// <see cref="Get()"/> reads <see cref="clock"/> (unscaled seconds; the game points it at its own clock).
/// </summary>
public sealed class CachedColor
{
    private static readonly Stopwatch stopwatch = Stopwatch.StartNew();

    /// <summary>Unscaled seconds; real time since start until the game sets its own clock.</summary>
    public static Func<float> clock = () => (float)stopwatch.Elapsed.TotalSeconds;

    private readonly Func<float, Color> colorAt;
    private float cachedTime = float.NaN;
    private Color cached;

    public CachedColor(Func<float, Color> colorAt)
    {
        this.colorAt = colorAt;
    }

    public Color Get() => Get(clock());

    public Color Get(float time)
    {
        if (time != cachedTime)
        {
            cachedTime = time;
            cached = colorAt(time);
        }

        return cached;
    }
}
