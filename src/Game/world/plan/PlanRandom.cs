namespace Stonewake.World.Plan;

/// <summary>The xorshift32 generator of the wall pattern of background layers (one per layer job).</summary>
public static class PlanRandom
{
    /// <summary>One xorshift32 step (shifts 13, 17, 5).</summary>
    public static uint Xorshift(uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>An int in [min, max] from a xorshift32 generator, which advances.</summary>
    public static int RangeInclusiveXorshift(ref uint state, int min, int max)
    {
        state = Xorshift(state);
        return min + (int)(state % (uint)(max - min + 1));
    }
}
