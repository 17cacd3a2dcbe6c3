namespace Stonewake.Engine.Timing;

/// <summary>A clock that moves only when told: tests, the headless host and repeatable runs.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(double frameSeconds = 1.0 / 60.0)
    {
        FrameSeconds = frameSeconds;
    }

    public double Now { get; private set; }

    /// <summary>How far <see cref="AdvanceFrame"/> moves the clock; the headless host calls it before each frame.</summary>
    public double FrameSeconds { get; set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || !double.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock only moves forward");
        }

        Now += seconds;
    }

    public void AdvanceFrame() => Advance(FrameSeconds);
}
