namespace Stonewake.Engine.Hosting;

/// <summary>One frame's figures: real milliseconds of game work, physics and drawing, and the collector's share.</summary>
public struct FrameStatsRow
{
    public int frame;
    public double gameMs;
    public double physicsMs;
    public double drawMs;
    public double gcPauseMs;
    public long allocatedBytes;
    public int gen0;
    public int gen1;
    public int gen2;
}
