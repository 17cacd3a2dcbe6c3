namespace Stonewake.World.Plan;

/// <summary>
/// The seeded draws of the world plan. A seed reproduces its level only while these draw in exactly
/// this order: one double per integer range, weighted pick or shuffle step, four bytes per raw int.
/// </summary>
public static class PlanRandom
{
    public static float NextFloat(Random random) => (float)random.NextDouble();

    /// <summary>An int in [min, max).</summary>
    public static int RangeExclusiveWith(Random random, int min, int max) =>
        min + (int)(random.NextDouble() * (max - min));

    /// <summary>An int in [min, max].</summary>
    public static int RangeInclusiveWith(Random random, int min, int max) => RangeExclusiveWith(random, min, max + 1);

    public static float RangeWith(Random random, float a, float b) => ((b - a) * (float)random.NextDouble()) + a;

    public static bool ChanceWith(Random random, float p) => (float)random.NextDouble() < p;

    /// <summary>floor(x), plus one with the chance of its fraction.</summary>
    public static int RoundRandomlyWith(Random random, float x)
    {
        var u = random.NextDouble();
        var floor = MathF.Floor(x);
        return u < x % 1f ? (int)floor + 1 : (int)floor;
    }

    /// <summary>Four random bytes read as a little-endian signed int.</summary>
    public static int NextInt(Random random)
    {
        Span<byte> bytes = stackalloc byte[4];
        random.NextBytes(bytes);
        return bytes[0] | (bytes[1] << 8) | (bytes[2] << 16) | (bytes[3] << 24);
    }

    /// <summary>Four random bytes read as a little-endian unsigned int.</summary>
    public static uint NextUInt(Random random) => unchecked((uint)NextInt(random));

    /// <summary>A random element; the default without a draw when the list is empty.</summary>
    public static T? RandomElementWith<T>(IReadOnlyList<T> list, Random random) =>
        list.Count == 0 ? default : list[RangeExclusiveWith(random, 0, list.Count)];

    /// <summary>In-place shuffle: for each i, swap with a draw in [i, n), n draws in all.</summary>
    public static void ShuffleWith<T>(IList<T> list, Random random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = RangeExclusiveWith(random, i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// One weighted pick: cumulative shares in list order, one draw, the first share above it (the
    /// last item when rounding leaves none). No draw and the default for an empty list.
    /// </summary>
    public static T? PickWeighted<T>(IReadOnlyList<T> list, Func<T, float> weight, Random random)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var sum = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            sum += weight(list[i]);
        }

        var r = NextFloat(random);
        var c = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            c = (weight(list[i]) / sum) + c;
            if (c > r)
            {
                return list[i];
            }
        }

        return list[^1];
    }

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
