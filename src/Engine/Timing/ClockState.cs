/*
 * Holds the values that Time's members read and write; Time.Reset replaces the whole object, so
 * they restart together.
 */
namespace Stonewake.Engine.Timing;

/// <summary>One game instance's clocks, behind <see cref="Time"/>'s class-level members.</summary>
internal sealed class ClockState
{
    public float timeScale = 1f;
    public float frameDeltaTime;
    public float unscaledDeltaTime;
    public double timeAsDouble;
    /// <summary>
    /// Advances in whole steps behind timeAsDouble; the gap gives fixedFraction.
    /// </summary>
    public double fixedTimeAsDouble;
    public double unscaledTimeAsDouble;
    public float fixedFraction;
    public int frameCount;
    public long stepCount;
    public bool inFixedStep;
    public IClock realClock = new StopwatchClock();
}
