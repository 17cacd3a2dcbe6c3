/*
 * Pins down a counted set, which maps each item to a signed count and remembers the order in which
 * items first got one. Of builds a set by calling SetCount for each listed pair, and Entries
 * flattens a set back into an array, so the comparisons check order as well as counts. Zero is a
 * real count here, so an entry that drops to zero stays until Clear.
 */
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(CountedSetTests))]
public sealed class CountedSetTests
{
    private static CountedSet<string> Of(params (string item, int count)[] entries)
    {
        var set = new CountedSet<string>();
        foreach (var (item, count) in entries)
        {
            set.SetCount(item, count);
        }

        return set;
    }

    private static (string, int)[] Entries(CountedSet<string> set) => [.. set.Select(p => (p.Key, p.Value))];

    [Fact]
    public void A_count_that_reaches_zero_keeps_its_entry()
    {
        var set = new CountedSet<string>(4);
        Assert.Equal(2, set.Add("A", 2));
        // Add returns the new total: 2 - 2 = 0. The entry survives, so DistinctCount is still 1,
        // and the next Add shows that totals may go below zero.
        Assert.Equal(0, set.Add("A", -2));
        Assert.Equal(1, set.DistinctCount);
        Assert.Equal(-3, set.Add("B", -3));
        Assert.Equal(-3, set["B"]);
    }

    [Fact]
    public void Asking_for_an_unknown_item_adds_nothing()
    {
        var set = new CountedSet<string>();
        Assert.Equal(0, set.Count("ghost"));
        Assert.Equal(0, set.CountOrDefault("ghost"));
        Assert.Equal(0, set.DistinctCount);
    }

    /// <summary>
    /// Each row holds this set, the other set and the expected result. Equal counts drop out, but
    /// an item only the other set has is listed with its count negated even when that is zero: X at
    /// 0 stays, while A at 0 against an empty set disappears.
    /// </summary>
    public static TheoryData<(string, int)[], (string, int)[], (string, int)[]> Differences => new()
    {
        { [("A", 3), ("B", 1)], [("A", 1), ("C", 2)], [("A", 2), ("B", 1), ("C", -2)] },
        { [("A", 1)], [("A", 1)], [] },
        { [], [("X", 0), ("Y", 4)], [("X", 0), ("Y", -4)] },
        { [("B", 2), ("A", 5)], [("A", 5), ("B", 1), ("D", 1)], [("B", 1), ("D", -1)] },
        { [("A", 0)], [], [] },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Difference_lists_changed_items_of_this_set_then_items_only_the_other_has((string, int)[] a, (string, int)[] b, (string, int)[] expected)
    {
        var left = Of(a);
        var right = Of(b);
        Assert.Equal(expected, Entries(left.Difference(right)));
        // Difference must leave both operands as they were.
        Assert.Equal(a, Entries(left));
        Assert.Equal(b, Entries(right));
    }

    [Fact]
    public void Enumeration_follows_the_order_of_first_count()
    {
        var set = new CountedSet<string>();
        set.Add("C");
        set.Add("A");
        // Counting C again raises it to 6 without moving it behind A.
        set.Add("C", 5);
        set.SetCount("B", 1);
        set.Add("A", -1);
        Assert.Equal([("C", 6), ("A", 0), ("B", 1)], Entries(set));
        Assert.Equal(["C", "A", "B"], set.Items);
        set.Clear();
        Assert.Equal(0, set.DistinctCount);
    }

    [Fact]
    public void A_clone_is_independent()
    {
        var source = Of(("A", 1), ("B", 2));
        var clone = source.Clone();
        clone.Add("A", 10);
        clone.Add("Z", 1);
        Assert.Equal([("A", 1), ("B", 2)], Entries(source));
        Assert.Equal([("A", 11), ("B", 2), ("Z", 1)], Entries(clone));
    }
}
