
namespace Stonewake.Run.Hazards;

/// <summary>
/// How a gate shares its flame vents among its furnaces: furnace i of n takes the vents from
/// split(i) up to split(i + 1), split(i) = ⌊i / n × m⌋ computed in floating point, so every vent
/// goes to exactly one furnace (an integer i / n would be 0 for every i below n and give the first
/// furnace nothing and the last all of them).
/// </summary>
public static class VentSplit
{
    public static int Split(int i, int furnaceCount, int ventCount)
    {
        if (furnaceCount <= 0)
        {
            return 0;
        }

        return (int)((double)i / furnaceCount * ventCount);
    }

    /// <summary>The range [start, end) of vents furnace i takes.</summary>
    public static (int start, int end) RangeOf(int i, int furnaceCount, int ventCount) =>
        (Split(i, furnaceCount, ventCount), Split(i + 1, furnaceCount, ventCount));
}
