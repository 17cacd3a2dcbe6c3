namespace Stonewake.Engine.Timing;

/// <summary>A source of real time in seconds; the loop measures frames with it.</summary>
public interface IClock
{
    double Now { get; }
}
