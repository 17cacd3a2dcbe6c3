/*
 * Covers price text, the grouping of items into stacks, and the points of a drawn rope. Price
 * results are compared as complete markup, so tag order and spacing count as part of the contract.
 * Stacks can come from a plain list or from a CountedSet, and both keep the order of first
 * appearance. WiggleLine fills the caller's array, whose length sets how many points the rope has.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(GameHelpersTests))]
public sealed class GameHelpersTests
{
    /// <summary>
    /// Zero reads as Free only when the free flag is set; otherwise it is printed as a number after
    /// the prefix, as in x0. Being unable to afford the price changes only the colour.
    /// </summary>
    [Theory]
    [InlineData(1250L, true, false, "", "<nobr><sprite=0 tint=1><font=black><color=#FD91F4> 1,250</font></color></nobr>")]
    [InlineData(1250L, false, false, "", "<nobr><sprite=0 tint=1><font=black><color=#C00000> 1,250</font></color></nobr>")]
    [InlineData(0L, true, true, "", "<nobr><sprite=0 tint=1><font=black><color=#FD91F4> Free</font></color></nobr>")]
    [InlineData(0L, true, false, "x", "<nobr><sprite=0 tint=1><font=black><color=#FD91F4> x0</font></color></nobr>")]
    public void Shard_prices_wrap_the_amount_in_the_shard_tags(long amount, bool affordable, bool free, string prefix, string expected) =>
        Assert.Equal(expected, GameHelpers.FormatShardPrice(amount, affordable, free, prefix));

    [Fact]
    public void A_sale_price_strikes_the_original_through_first()
    {
        var text = GameHelpers.FormatSalePrice(2000, 1500, true);
        // Stripping the tags leaves both amounts readable, old price first, with a space between
        // them.
        Assert.Equal("2,000 1,500", TextFormat.StripTags(text).Trim());
        Assert.Contains("<s>2,000</s> 1,500", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Stacks_follow_the_order_of_first_appearance()
    {
        var gun = new ItemObject { id = "gun", itemName = "Gun" };
        var hull = new ItemObject { id = "hull", itemName = "Hull" };
        var a = new ItemInstance(gun, Rarity.Scrap);
        var b = new ItemInstance(hull, Rarity.Pure);
        // Hull comes first because it appears first, though gun interrupts its run: 3 hulls, then
        // 1 gun.
        var stacks = ItemStacks.ToStacks([b, a, b, b]);
        Assert.Equal([(b, 3), (a, 1)], stacks.Select(s => (s.item, s.count)));

        var set = new CountedSet<ItemInstance>();
        set.Add(a, 2);
        // An entry with a count of zero still yields a stack.
        set.Add(b, 0);
        Assert.Equal([(a, 2), (b, 0)], ItemStacks.ToStackArray(set).Select(s => (s.item, s.count)));
        Assert.Equal(2, ItemStacks.EnumerateStacks(set).Count());
    }

    [Fact]
    public void A_taut_rope_is_straight_and_a_slack_one_wiggles_between_pinned_ends()
    {
        var points = new Vector2[25];
        // The last argument is the tautness: 1 gives a straight line, 0 the full wiggle. Index 12
        // of 25 points is the exact middle, 12/24 of the way, hence X = 5.
        GameHelpers.WiggleLine(points, new Vector2(0, 0), new Vector2(10, 0), 1.3f, 1f);
        Assert.All(points, p => Assert.Equal(0f, p.Y, 5));
        Assert.Equal(5f, points[12].X, 4);

        GameHelpers.WiggleLine(points, new Vector2(0, 0), new Vector2(10, 0), 1.3f, 0f);
        Assert.Equal(Vector2.Zero, points[0]);
        Assert.Equal(10f, points[^1].X, 4);
        Assert.Equal(0f, points[^1].Y, 4);
        Assert.Contains(points, p => MathF.Abs(p.Y) > 0.05f);
        // The wiggle never strays more than 0.35 from the line; the small extra allows for float
        // rounding.
        Assert.All(points, p => Assert.True(MathF.Abs(p.Y) <= 0.35f + 1e-5f));
    }
}
