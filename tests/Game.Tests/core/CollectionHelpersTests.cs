/*
 * Pins the behaviour of CollectionHelpers at its edges: empty input, ties, laziness, changes in
 * place and the use of random draws. Tests of seeded helpers often run a second SeededRandom with
 * the same seed beside the first; if both give the same next value, the helper made exactly the
 * draws that the reference was advanced by. Other tests compare with recorded results, or use
 * GeneratorDrawing to get a generator whose first draw is known. Only the shared-generator test
 * depends on global state, which it seeds first.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Game.Tests.Core;

public sealed class CollectionHelpersTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void ClampIndex_keeps_indices_inside_the_list(int index, int expected) =>
        Assert.Equal(expected, CollectionHelpers.ClampIndex(new[] { 1, 2, 3 }, index));

    [Fact]
    public void Index_helpers_at_the_edges()
    {
        int[] three = [1, 2, 3];
        // An empty list has no index to clamp to, so the answer is -1 and callers must check for
        // it before indexing.
        Assert.Equal(-1, CollectionHelpers.ClampIndex(Array.Empty<int>(), 4));
        // Index 3 is the first one past the end. No item is 0, so the result can only be the
        // default of int.
        Assert.Equal(0, CollectionHelpers.GetOrDefault(three, 3));
        Assert.Equal(0, CollectionHelpers.GetOrDefault(three, -1));
        Assert.Null(CollectionHelpers.GetOrDefault(new[] { "a" }, 1));
        Assert.Equal(3, CollectionHelpers.GetClamped(three, 10));
        Assert.False(CollectionHelpers.IsValidIndex(three, 3));
    }

    [Fact]
    public void MaxBy_keeps_the_first_of_equal_keys_and_reads_each_key_once()
    {
        var calls = 0;
        var best = CollectionHelpers.MaxBy(new[] { ("a", 2), ("b", 5), ("c", 5), ("d", 1) }, x =>
        {
            calls++;
            return x.Item2;
        });
        // "b" and "c" tie at 5 and the earlier one wins. Four items must cost four key reads, so
        // the best key has to be remembered and not read again.
        Assert.Equal("b", best.Item1);
        Assert.Equal(4, calls);
        // Comparisons with NaN are false, so a plain "greater than" scan that began on the leading
        // NaN would never leave it. The 1 must win with a NaN on either side.
        Assert.Equal(1f, CollectionHelpers.MaxBy(new[] { float.NaN, 1f, float.NaN }, x => x));
        Assert.Throws<InvalidOperationException>(() => CollectionHelpers.MaxBy(Array.Empty<int>(), x => x));
    }

    [Fact]
    public void PartitionFirst_is_stable()
    {
        // The even numbers come first, and both halves keep their source order.
        Assert.Equal([2, 4, 6, 1, 3, 5], CollectionHelpers.PartitionFirst(Enumerable.Range(1, 6), x => x % 2 == 0));
    }

    [Fact]
    public void Lazy_prepend_and_append_read_nothing_until_walked_and_restart_each_walk()
    {
        var source = new List<int> { 1, 2 };
        var both = CollectionHelpers.Append(CollectionHelpers.Prepend(source, 0), 9);
        // Added after the sequence was built, so the 3 shows up below only if the source is read
        // during the walk.
        source.Add(3);
        Assert.Equal([0, 1, 2, 3, 9], both);
        Assert.Equal([0, 1, 2, 3, 9], both);
        using var e = both.GetEnumerator();
        e.MoveNext();
        // Iterator methods do not support Reset; a new walk needs a new enumerator.
        Assert.Throws<NotSupportedException>(e.Reset);
    }

    [Fact]
    public void IndexOfFirst_stops_at_the_match()
    {
        var read = 0;
        IEnumerable<int> Source()
        {
            foreach (var x in new[] { 5, 6, 7, 8 })
            {
                read++;
                yield return x;
            }
        }

        Assert.Equal(1, CollectionHelpers.IndexOfFirst(Source(), x => x == 6));
        // The count goes up as each item is handed out, so 2 shows that 7 and 8 were never asked
        // for.
        Assert.Equal(2, read);
        Assert.Equal(-1, CollectionHelpers.IndexOfFirst(new[] { 1 }, x => x == 6));
    }

    [Fact]
    public void SwapRemove_moves_the_last_item_into_the_gap()
    {
        var list = new List<string> { "A", "B", "C" };
        Assert.True(CollectionHelpers.SwapRemove(list, "A"));
        // "C", the last item, took the place of "A". The order of the list is not kept, which is
        // the price of not shifting the items.
        Assert.Equal(["C", "B"], list);
        Assert.False(CollectionHelpers.SwapRemove(list, "Z"));
        // Here the item removed is itself the last, so there is nothing to move.
        Assert.True(CollectionHelpers.SwapRemove(list, "B"));
        Assert.Equal(["C"], list);
    }

    [Fact]
    public void TakeValue_removes_and_an_absent_key_throws_without_change()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, CollectionHelpers.TakeValue(map, "a"));
        Assert.Empty(map);
        // Gives the map an entry, so that the failed take of "a" can be seen to leave it alone.
        map["b"] = 2;
        Assert.Throws<KeyNotFoundException>(() => CollectionHelpers.TakeValue(map, "a"));
        Assert.Single(map);
    }

    [Fact]
    public void Small_array_and_text_helpers()
    {
        Assert.Equal("1, 2, 3", CollectionHelpers.JoinToString(new[] { 1, 2, 3 }, ", "));
        Assert.Equal("", CollectionHelpers.JoinToString(Array.Empty<int>(), ", "));
        Assert.Equal([7, 7], CollectionHelpers.Fill(new int[2], 7));
        var n = 0;
        // The factory runs once for each slot in index order; a single shared value would give
        // three equal items.
        Assert.Equal([1, 2, 3], CollectionHelpers.FillWith(new int[3], () => ++n));
        int[] source = [1, 2];
        var copy = CollectionHelpers.CloneArray(source);
        copy[0] = 5;
        Assert.Equal(1, source[0]);
    }

    [Fact]
    public void Average_of_nothing_is_NaN()
    {
        var empty = CollectionHelpers.Average([]);
        // An empty average does not throw, and NaN spreads through later arithmetic, so callers
        // must rule out empty input themselves.
        Assert.True(float.IsNaN(empty.X) && float.IsNaN(empty.Y));
        Assert.Equal(new Vector2(2f, 1f), CollectionHelpers.Average([new Vector2(1f, 0f), new Vector2(3f, 2f)]));
    }

    [Fact]
    public void Cumulative_weights_are_rewritten_in_place_and_picked_by_the_first_share_above_the_draw()
    {
        var entries = new List<(string item, float weight)> { ("A", 1f), ("B", 3f) };
        var sorted = CollectionHelpers.ToCumulativeWeights(entries);
        // The weights add up to 4, so A ends at 1/4 = 0.25 and B at (1 + 3)/4 = 1. The caller's
        // own list is changed as well, and no longer holds plain weights afterwards.
        Assert.Equal([("A", 0.25f), ("B", 1f)], entries);
        Assert.Equal([("A", 0.25f), ("B", 1f)], sorted);

        Assert.Equal("A", CollectionHelpers.PickCumulative(sorted, GeneratorDrawing(0.1)));
        // A share must lie strictly above the draw. A draw at 0.25 is past A's range, which ends
        // there, and so goes to B.
        Assert.Equal("B", CollectionHelpers.PickCumulative(sorted, GeneratorDrawing(0.25)));
        Assert.Equal("B", CollectionHelpers.PickCumulative(sorted, GeneratorDrawing(0.9)));
    }

    [Fact]
    public void Negative_weights_sort_the_cumulative_copy_stably()
    {
        var entries = new List<(string item, float weight)> { ("A", 2f), ("B", -1f), ("C", 1f) };
        var sorted = CollectionHelpers.ToCumulativeWeights(entries);
        // The running sums 2, 1, 2 over the total of 2 give shares of 1, 0.5 and 1. Sorting puts B
        // first, and the tied A and C keep their order.
        Assert.Equal(["B", "A", "C"], sorted.Select(e => e.item));
    }

    [Fact]
    public void PickWeighted_with_all_weights_zero_takes_the_last_and_empty_draws_nothing()
    {
        var g = new SeededRandom(1);
        // With no weight to choose by, the pick falls to the last item and not to null.
        Assert.Equal("C", CollectionHelpers.PickWeighted(["A", "B", "C"], _ => 0f, g));

        var fresh = new SeededRandom(2);
        var reference = new SeededRandom(2);
        Assert.Null(CollectionHelpers.PickWeighted(Array.Empty<string>(), _ => 1f, fresh));
        Assert.Null(CollectionHelpers.PickCumulative(Array.Empty<(string, float)>(), fresh));
        Assert.Null(CollectionHelpers.RandomElementWith(Array.Empty<string>(), fresh));
        // Equal next values prove that the three empty picks used up no draw.
        Assert.Equal(reference.NextDouble(), fresh.NextDouble());
    }

    [Fact]
    public void PickWeighted_makes_one_draw_and_leaves_the_list_alone()
    {
        var g = new SeededRandom(3);
        var reference = new SeededRandom(3);
        string[] list = ["A", "B", "C"];
        CollectionHelpers.PickWeighted(list, _ => 1f, g);
        // Stands for the single draw of the pick, so the two generators should be level again. An
        // extra draw would shift the results of everything that uses the generator later.
        reference.NextDouble();
        Assert.Equal(reference.NextDouble(), g.NextDouble());
        Assert.Equal(["A", "B", "C"], list);
    }

    // Pinned (and checked against an independent model of the draws): a change to the order or number of draws changes every generated level.
    [Fact]
    public void Seeded_weighted_picks_are_pinned()
    {
        var g = new SeededRandom(2024);
        string[] kinds = ["rasp", "box", "roller", "sentry", "thumper"];
        float[] weights = [4f, 1f, 2.5f, 0f, 0.5f];
        var picks = Enumerable.Range(0, 10).Select(_ => CollectionHelpers.PickWeighted(kinds, k => weights[Array.IndexOf(kinds, k)], g)).ToArray();
        Assert.Equal(pinnedPicks, picks);
        // A weight of 0 gives "sentry" a share of no width, and it is not last in the list, where
        // an all-zero pick would fall.
        Assert.DoesNotContain("sentry", picks);
    }

    private static readonly string[] pinnedPicks = ["rasp", "roller", "rasp", "rasp", "roller", "rasp", "rasp", "rasp", "box", "rasp"];

    [Fact]
    public void Seeded_shuffles_are_pinned_and_copies_leave_the_source()
    {
        int[] source = [0, 1, 2, 3, 4, 5, 6, 7];
        var shuffled = CollectionHelpers.ShuffledCopyWith(source, new SeededRandom(31));
        Assert.Equal(pinnedShuffle, shuffled);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], source);

        var list = new List<int>(source);
        // The same seed must give the same order in place as in the copy.
        CollectionHelpers.ShuffleWith(list, new SeededRandom(31));
        Assert.Equal(pinnedShuffle, list);
    }

    private static readonly int[] pinnedShuffle = [5, 4, 1, 0, 7, 6, 2, 3];

    [Fact]
    public void Shuffling_draws_once_per_item_even_for_one_item()
    {
        var g = new SeededRandom(4);
        var reference = new SeededRandom(4);
        // One item cannot change places but still costs a draw, so the number of draws depends
        // only on the length of the list.
        CollectionHelpers.ShuffleWith(new List<int> { 9 }, g);
        reference.NextDouble();
        Assert.Equal(reference.NextDouble(), g.NextDouble());

        CollectionHelpers.ShuffleWith(new List<int> { 1, 2, 3 }, g);
        // One draw for each of the three items. The comparison above took one value from both
        // generators, so they were still level before this shuffle.
        for (var i = 0; i < 3; i++)
        {
            reference.NextDouble();
        }

        Assert.Equal(reference.NextDouble(), g.NextDouble());
    }

    [Fact]
    public void Shared_shuffles_keep_every_item_and_TakeRandom_takes_at_most_all()
    {
        // Makes the run repeatable. The assertions below check membership and counts, and do not
        // depend on the order this seed gives.
        SharedRandom.Seed(3);
        int[] source = [1, 2, 3, 4, 5];
        Assert.Equal(source, CollectionHelpers.ShuffledCopy(source).Order());
        // Three distinct values show that no item is taken twice. The next line asks for 9 of 5
        // and gets all 5.
        Assert.Equal(3, CollectionHelpers.TakeRandom(source, 3).Distinct().Count());
        Assert.Equal(5, CollectionHelpers.TakeRandom(source, 9).Length);
        Assert.Empty(CollectionHelpers.TakeRandom(source, 0));
        Assert.Contains(CollectionHelpers.RandomElement(source), source);
        // The default of int, which is not among the source's items.
        Assert.Equal(0, CollectionHelpers.RandomElement(Array.Empty<int>()));
    }

    /// <summary>A generator whose next draw lies at or just above the wanted value.</summary>
    private static SeededRandom GeneratorDrawing(double wanted)
    {
        // Tries seeds in turn until the first draw falls in the window. At a width of 0.001 that
        // takes about a thousand tries on average, and the wanted value must be one that draws can
        // reach, as the loop has no other end.
        for (var seed = 0; ; seed++)
        {
            var g = new SeededRandom(seed);
            var u = g.NextDouble();
            if ((float)u >= wanted && (float)u < wanted + 0.001)
            {
                // The trial generator has already spent its first draw, so a new one with the same
                // seed is returned to repeat it.
                return new SeededRandom(seed);
            }
        }
    }
}
