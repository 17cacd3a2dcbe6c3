using Stonewake.World;

namespace Stonewake.Game.Tests.World;

/// <summary>
/// A clock that moves on by a step's cost each time it is read, so every build step "takes" that
/// long. The costs come from a seeded sequence; every read is kept.
/// </summary>
public sealed class SteppingClock : IRealClock
{
    private readonly Random costs;
    private readonly double minCost;
    private readonly double maxCost;
    private double now;

    public SteppingClock(double minCost, double maxCost, int seed = 1)
    {
        this.minCost = minCost;
        this.maxCost = maxCost;
        costs = new Random(seed);
    }

    public List<double> Reads { get; } = [];

    public double MaxCost => maxCost;

    public double RealTimeSeconds
    {
        get
        {
            Reads.Add(now);
            now += minCost + ((maxCost - minCost) * costs.NextDouble());
            return Reads[^1];
        }
    }
}
