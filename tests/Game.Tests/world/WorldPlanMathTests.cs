using Stonewake.Engine.Randomness;
using Stonewake.World;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.World;

public class WorldPlanMathTests
{
    [Theory]
    [InlineData(0, 13, true)] // b 3 cells above a: collide
    [InlineData(0, 14, false)] // 4 cells above: fit
    [InlineData(10, 0, false)] // side by side, touching: fine
    [InlineData(9, 30, false)] // overlapping in x, far apart in y
    [InlineData(9, 0, true)] // one column of overlap at the same height
    public void Rooms_above_one_another_need_a_gap_of_four_cells(int bx, int by, bool collides)
    {
        var a = new TileBounds(new Int2(0, 0), new Int2(10, 10));
        var b = new TileBounds(new Int2(bx, by), new Int2(10, 10));
        Assert.Equal(collides, WorldPlanMath.OverlapsWithMargin(a, b, WorldPlanBuilder.roomMargin));
        Assert.Equal(collides, WorldPlanMath.OverlapsWithMargin(b, a, WorldPlanBuilder.roomMargin));
    }

    [Fact]
    public void Weighted_room_order_is_a_seeded_permutation_that_favours_heavy_rooms()
    {
        var light = TestRooms.Box("light");
        var heavy = TestRooms.Box("heavy");
        heavy.weight = 9f;
        var rooms = new[] { light, heavy };
        var heavyFirst = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var order = WorldPlanMath.WeightedRoomOrder(rooms, new SeededRandom(seed));
            Assert.Equal(2, order.Length);
            Assert.NotSame(order[0], order[1]);
            Assert.Equal(order, WorldPlanMath.WeightedRoomOrder(rooms, new SeededRandom(seed)));
            heavyFirst += ReferenceEquals(order[0], heavy) ? 1 : 0;
        }

        // 9 : 1 odds, so about 360 of 400.
        Assert.InRange(heavyFirst, 330, 390);
    }
}
