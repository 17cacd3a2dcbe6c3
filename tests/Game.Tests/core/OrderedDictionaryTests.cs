// The runtime has an ordered dictionary of its own (with other rules); name ours exactly.
using Dict = Stonewake.Core.OrderedDictionary<string, int>;

namespace Stonewake.Game.Tests.Core;

/// <summary>
/// The order is that of the last write through the indexer, not of first insertion: assigning to an
/// existing key moves it to the end. Order turns a dictionary into text such as "A=1 B=2", so one
/// comparison covers both keys and sequence.
/// </summary>
[Collection(nameof(OrderedDictionaryTests))]
public sealed class OrderedDictionaryTests
{
    private static Dict Abc() => new() { { "A", 1 }, { "B", 2 }, { "C", 3 } };

    private static string Order(Dict d) => string.Join(" ", d.Select(p => p.Key + "=" + p.Value));

    [Fact]
    public void Setting_a_key_moves_it_to_the_end_even_with_the_same_value()
    {
        var d = Abc();
        d["A"] = 9;
        Assert.Equal("B=2 C=3 A=9", Order(d));
        Assert.Equal(["B", "C", "A"], d.Keys);
        Assert.Equal([2, 3, 9], d.Values);

        // B already holds 2, yet the assignment still moves it. Skipping writes of an equal value
        // would break this order.
        d["B"] = 2;
        Assert.Equal("C=3 A=9 B=2", Order(d));
        d["D"] = 4;
        Assert.Equal("C=3 A=9 B=2 D=4", Order(d));
    }

    [Fact]
    public void Removing_takes_the_key_out_of_the_order()
    {
        var d = Abc();
        Assert.True(d.Remove("C"));
        Assert.Equal("A=1 B=2", Order(d));
        Assert.Equal(2, d.Count);
        Assert.False(d.Remove("C"));
        Assert.Equal("A=1 B=2", Order(d));
    }

    [Fact]
    public void Failed_writes_change_nothing()
    {
        var d = Abc();
        // Unlike the indexer, Add refuses an existing key, and it must do so before touching
        // either the value or the position of A.
        Assert.Throws<ArgumentException>(() => d.Add("A", 7));
        Assert.Throws<KeyNotFoundException>(() => d["Z"]);
        Assert.Equal("A=1 B=2 C=3", Order(d));
        Assert.Equal([1, 2, 3], d.Values);
    }

    [Fact]
    public void A_copy_keeps_its_own_order()
    {
        var source = Abc();
        // The copy needs its own order as well as its own values, since the source is then both
        // reordered and shortened.
        var copy = new Dict(source);
        source["A"] = 5;
        source.Remove("B");
        Assert.Equal("A=1 B=2 C=3", Order(copy));
    }

    [Fact]
    public void Key_and_value_views_are_live()
    {
        var d = Abc();
        // The view is fetched once, before the changes, and must still show the new order and
        // later the emptied dictionary.
        var keys = d.Keys;
        d["A"] = 0;
        Assert.Equal(["B", "C", "A"], keys);
        d.Clear();
        Assert.Empty(keys);
        Assert.Empty(d.Values);
    }

    /// <summary>
    /// The write itself succeeds; the walk throws when it next advances. Setting an existing key
    /// counts as a change because it reorders, and after a clear the walk must throw rather than
    /// simply end.
    /// </summary>
    [Theory]
    [InlineData("set")]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("clear")]
    public void Writing_during_a_walk_fails_on_the_next_step(string write)
    {
        var d = Abc();
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var pair in d)
            {
                switch (write)
                {
                    case "set": d["B"] = 5; break;
                    case "add": d.Add("Z", 0); break;
                    case "remove": d.Remove("C"); break;
                    default: d.Clear(); break;
                }
            }
        });
    }

    [Fact]
    public void Removing_an_absent_key_during_a_walk_is_harmless_and_reset_is_refused()
    {
        var d = Abc();
        var seen = new List<string>();
        foreach (var pair in d)
        {
            // Nothing is removed, so the walk stays valid and visits all three keys.
            d.Remove("nothing");
            seen.Add(pair.Key);
        }

        Assert.Equal(["A", "B", "C"], seen);
        var e = d.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void Pair_operations_compare_the_value()
    {
        // Typed as the interface so the calls below use the pair forms, which match key and value
        // together: B with 3 is neither found nor removed.
        ICollection<KeyValuePair<string, int>> d = Abc();
        Assert.True(d.Contains(new("B", 2)));
        Assert.False(d.Contains(new("B", 3)));
        Assert.False(d.Remove(new("B", 3)));
        Assert.True(d.Remove(new("B", 2)));
        d.Add(new("B", 8));
        Assert.Equal("A=1 C=3 B=8", Order((Dict)d));
        var array = new KeyValuePair<string, int>[4];
        // Copying starts at index 1, so slot 0 stays unused and is skipped below. The keys are
        // sorted before comparing, so this check does not depend on the copy order.
        d.CopyTo(array, 1);
        Assert.Equal(["A", "B", "C"], array.Skip(1).Select(p => p.Key).Order());
        Assert.False(d.IsReadOnly);
        Assert.True(((Dict)d).TryGetValue("C", out var c) && c == 3);
        Assert.False(((Dict)d).TryGetValue("Q", out _));
    }
}
