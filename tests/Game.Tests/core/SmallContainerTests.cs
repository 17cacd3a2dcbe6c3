/*
 * Covers four small helpers: EnumHelpers, Pair, ValueBox and ListPool. The pool keeps static
 * counts for each element type, so each pool test uses an element type of its own and can assert
 * exact totals. Reusing a probe type in another test would make those totals depend on test order.
 */
using Stonewake.Core;
using Stonewake.Engine.Logging;

namespace Stonewake.Game.Tests.Core;

public sealed class SmallContainerTests
{
    public enum Kind
    {
        X,
        Y,
        Z,
    }

    // Element types private to this test so the pool's stores start empty.
    private readonly record struct PoolProbeA(int n);

    private readonly record struct PoolProbeB(int n);

    [Theory]
    [InlineData(Kind.X, true)]
    [InlineData(Kind.Y, true)]
    [InlineData(Kind.Z, false)]
    public void IsEither_matches_either_value(Kind value, bool expected) => Assert.Equal(expected, EnumHelpers.IsEither(value, Kind.X, Kind.Y));

    [Fact]
    public void Pairs_deconstruct_and_boxes_start_at_the_default()
    {
        var (a, b) = new Pair<string, float>("wheel", 0.5f);
        Assert.Equal("wheel", a);
        Assert.Equal(0.5f, b);
        Assert.Equal(0, new ValueBox<int>().value);
        Assert.Null(new ValueBox<string?>().value);
    }

    [Fact]
    public void The_pool_reuses_returned_lists_empty()
    {
        var first = ListPool<PoolProbeA>.Get();
        var second = ListPool<PoolProbeA>.Get();
        Assert.Equal(2, ListPool<PoolProbeA>.CountAll);
        first.Add(new PoolProbeA(1));
        ListPool<PoolProbeA>.Return(first);
        var again = ListPool<PoolProbeA>.Get();
        // The first list is the only one waiting in the pool, so it must be the one handed out,
        // with its element gone.
        Assert.Same(first, again);
        Assert.Empty(again);
        // CountAll counts lists created, so reuse leaves it at 2.
        Assert.Equal(2, ListPool<PoolProbeA>.CountAll);
        ListPool<PoolProbeA>.Return(second);
        ListPool<PoolProbeA>.Return(again);
    }

    [Fact]
    public void Returning_the_same_list_twice_in_a_row_is_logged_and_stored_once()
    {
        using var log = new CaptureLogSink();
        var list = ListPool<PoolProbeB>.Get();
        ListPool<PoolProbeB>.Return(list);
        // Storing the list twice would let two later callers share it. The second return logs an
        // error and leaves one inactive entry.
        ListPool<PoolProbeB>.Return(list);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Equal("Internal error. Trying to destroy object that is already released to pool.", line.message);
        Assert.Equal(1, ListPool<PoolProbeB>.CountInactive);
    }
}
