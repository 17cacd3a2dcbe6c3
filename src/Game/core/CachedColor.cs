using Stonewake.Engine;
using Stonewake.Engine.Timing;

namespace Stonewake.Core;

/// <summary>
/// An animated palette colour, worked out once per distinct time however many labels read it.
/// <see cref="Get()"/> reads the frame loop's unscaled seconds.
/// </summary>
public sealed class CachedColor
{
    /// <summary>Unscaled seconds of the frame loop, so the colours repeat with a fixed clock.</summary>
    private static readonly Func<float> clock = static () => Time.UnscaledTime;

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
