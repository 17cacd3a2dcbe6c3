/*
 * Pins the output of SeededRandom and the RandomHelpers built on it, and checks the ranges of the
 * shared source. Helpers ending in With take a generator as argument, while the others draw from
 * SharedRandom, which a test seeds before it relies on a sequence. Some tests compare exact
 * values, and the rest draw many times and check bounds. Every draw advances its generator, so
 * adding or reordering calls before a pinned value changes the result.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Game.Tests.Core;

public sealed class RandomTests
{
    // Levels are rebuilt from seeds: these sequences must never change.
    [Fact]
    public void A_seed_gives_the_same_sequence_forever()
    {
        // The round-trip format gives distinct doubles distinct text, so comparing strings
        // compares the exact values.
        var g = new SeededRandom(1234);
        var doubles = Enumerable.Range(0, 3).Select(_ => g.NextDouble().ToString("R", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(pinnedDoubles, doubles);

        var ints = new SeededRandom(42);
        Assert.Equal(pinnedUInts, Enumerable.Range(0, 4).Select(_ => RandomHelpers.NextUInt(ints)).ToArray());

        var ranged = new SeededRandom(7);
        Assert.Equal(pinnedRanges, Enumerable.Range(0, 8).Select(_ => RandomHelpers.RangeExclusiveWith(ranged, -3, 10)).ToArray());
    }

    // Checked against an independent xoshiro256** (SplitMix64-seeded) implementation.
    private static readonly string[] pinnedDoubles = ["0.045582166320754625", "0.8428688286913699", "0.6909004824270624"];
    private static readonly uint[] pinnedUInts = [204392214, 1829845630, 971282849, 62087329];
    /// <summary>
    /// The range is -3 to 10 with 10 excluded, and the eight values include both reachable ends, -3
    /// and 9.
    /// </summary>
    private static readonly int[] pinnedRanges = [6, 0, 7, 9, 9, 8, -3, -2];

    [Fact]
    public void Reseeding_restarts_the_sequence_and_other_seeds_differ()
    {
        var g = new SeededRandom(99);
        var first = g.NextUInt64();
        // This extra draw moves the state further on, so the reseed has to rewind more than one
        // step.
        g.NextUInt64();
        g.Reseed(99);
        Assert.Equal(first, g.NextUInt64());
        Assert.NotEqual(first, new SeededRandom(100).NextUInt64());
    }

    [Fact]
    public void Random_bytes_come_little_endian_from_each_draw()
    {
        var a = new SeededRandom(5);
        var b = new SeededRandom(5);
        // Eleven bytes need two draws: eight from the first and the three lowest bytes of the
        // second.
        var bytes = new byte[11];
        a.NextBytes(bytes);
        var first = b.NextUInt64();
        var second = b.NextUInt64();
        Assert.Equal(BitConverter.GetBytes(first), bytes[..8]);
        Assert.Equal(BitConverter.GetBytes(second)[..3], bytes[8..]);

        var c = new SeededRandom(5);
        Assert.Equal((int)RandomHelpers.NextUInt(new SeededRandom(5)), RandomHelpers.NextInt(c));
    }

    [Fact]
    public void Seeded_draws_stay_in_their_ranges()
    {
        var g = new SeededRandom(3);
        for (var i = 0; i < 10000; i++)
        {
            var u = g.NextDouble();
            // InRange includes both ends, so the upper limit is the largest double below 1. That
            // makes the check equal to "less than 1".
            Assert.InRange(u, 0.0, 0.9999999999999999);
            Assert.InRange(RandomHelpers.RangeExclusiveWith(g, 2, 5), 2, 4);
            Assert.InRange(RandomHelpers.RangeInclusiveWith(g, 2, 5), 2, 5);
            Assert.InRange(RandomHelpers.RangeWith(g, -1f, 1f), -1f, 1f);
            // This span is 4294967295 wide, too large for an int, so a width computed in int
            // arithmetic would overflow.
            Assert.InRange(RandomHelpers.RangeExclusiveWith(g, int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
    }

    [Fact]
    public void Shared_draws_stay_in_their_ranges_and_reach_both_ends_of_small_int_ranges()
    {
        SharedRandom.Seed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(RandomHelpers.Value01(), 0f, 1f);
            Assert.InRange(RandomHelpers.SignedUnit(), -1f, 1f);
            Assert.InRange(RandomHelpers.Range(3f, 4f), 3f, 4f);
            Assert.InRange(RandomHelpers.RangeOf(new Vector2(-2f, -1f)), -2f, -1f);
            var n = RandomHelpers.RangeExclusive(0, 3);
            Assert.InRange(n, 0, 2);
            seen.Add(RandomHelpers.RangeInclusive(0, 3));
            Assert.Contains(RandomHelpers.Sign(), new[] { -1, 1 });
            var p = RandomHelpers.InsideUnitCircle();
            // The small margin allows for float rounding on points at the rim.
            Assert.True(p.LengthSquared() <= 1.0001f);
            Assert.Equal(1f, RandomHelpers.OnUnitCircle().Length(), 4);
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
        // Equal bounds return that bound, even in the exclusive form where the range is strictly
        // empty.
        Assert.Equal(3, RandomHelpers.RangeInclusive(3, 3));
        Assert.Equal(3, RandomHelpers.RangeExclusive(3, 3));
        // With int.MaxValue as the inclusive top, adding one to get an exclusive bound would
        // overflow an int.
        Assert.InRange(RandomHelpers.RangeInclusive(int.MaxValue - 1, int.MaxValue), int.MaxValue - 1, int.MaxValue);
    }

    [Fact]
    public void Reseeding_the_shared_source_repeats_it()
    {
        SharedRandom.Seed(77);
        // ToArray makes the draws happen now. A lazy sequence would draw only when compared, after
        // the second seeding.
        var a = Enumerable.Range(0, 5).Select(_ => RandomHelpers.AnyInt()).ToArray();
        SharedRandom.Seed(77);
        var b = Enumerable.Range(0, 5).Select(_ => RandomHelpers.AnyInt()).ToArray();
        Assert.Equal(a, b);
    }

    /// <summary>
    /// A whole number stays put and 2.5 gives 2 or 3. The negative cases expect the floor alone:
    /// -1.5 gives only -2, and -0.25 only -1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, 2)]
    [InlineData(-1.5f, -2, -2)]
    [InlineData(-0.25f, -1, -1)]
    [InlineData(2.5f, 2, 3)]
    public void RoundRandomly_only_ever_gives_the_floor_or_the_next_integer(float x, int low, int high)
    {
        SharedRandom.Seed(5);
        var g = new SeededRandom(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(RandomHelpers.RoundRandomly(x));
            seen.Add(RandomHelpers.RoundRandomlyWith(g, x));
        }

        // The set holds a single entry when low equals high, so the expected list must shrink to
        // match.
        Assert.Equal(low == high ? [low] : new[] { low, high }, seen.Order());
    }

    [Fact]
    public void Chance_with_zero_never_and_above_one_always()
    {
        var g = new SeededRandom(8);
        for (var i = 0; i < 200; i++)
        {
            Assert.False(RandomHelpers.Chance(0f));
            // The shared form is asked with 1.01 and the seeded one with exactly 1, so certainty
            // at 1 itself is pinned only for ChanceWith.
            Assert.True(RandomHelpers.Chance(1.01f));
            Assert.False(RandomHelpers.ChanceWith(g, 0f));
            Assert.True(RandomHelpers.ChanceWith(g, 1f));
        }
    }
}
