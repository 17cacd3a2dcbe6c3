namespace Stonewake.Core;

/// <summary>Fires once per elapsed interval; a long tick fires once and drops the whole intervals beyond the first.</summary>
public sealed class IntervalTimer
{
    public float interval;

    /// <summary>Seconds since the last firing.</summary>
    public float elapsed;

    /// <summary>A firing is pending.</summary>
    public bool loaded;

    public IntervalTimer(float interval, bool startLoaded = false)
    {
        this.interval = interval;
        loaded = startLoaded;
    }

    public float Progress => elapsed / interval;

    public void Reset(bool loaded = false)
    {
        elapsed = 0f;
        this.loaded = loaded;
    }

    public void Tick(float dt)
    {
        if (Advance(dt))
        {
            loaded = true;
        }
    }

    public bool Consume()
    {
        var was = loaded;
        loaded = false;
        return was;
    }

    /// <summary>Ticks; true when this tick reached the interval or a firing was pending. Leaves nothing pending.</summary>
    public bool TickAndConsume(float dt)
    {
        var fired = Advance(dt) || loaded;
        loaded = false;
        return fired;
    }

    private bool Advance(float dt)
    {
        elapsed += dt;
        if (elapsed < interval)
        {
            return false;
        }

        // A zero interval fires every tick rather than sticking on NaN.
        elapsed = interval > 0f ? elapsed % interval : 0f;
        return true;
    }
}
