using Stonewake.Engine.Randomness;
using Stonewake.World.Rooms;

namespace Stonewake.World.Plan;

/// <summary>The room-order and overlap helpers of the plan builder.</summary>
public static class WorldPlanMath
{
    /// <summary>
    /// The rooms in a random order where heavier rooms tend to come first: each room draws u in
    /// [0, 1) in list order and is keyed by -ln(1 - u) / weight (an exponential race); rooms sort by
    /// key, ties keeping list order. One draw per room.
    /// </summary>
    public static RoomData[] WeightedRoomOrder(IReadOnlyList<RoomData> rooms, SeededRandom random)
    {
        var count = rooms.Count;
        var keys = new double[count];
        var order = new RoomData[count];
        for (var i = 0; i < count; i++)
        {
            var u = random.NextDouble();
            keys[i] = -Math.Log(1.0 - u) / Math.Max(rooms[i].weight, 1e-6f);
            order[i] = rooms[i];
        }

        var index = new int[count];
        for (var i = 0; i < count; i++)
        {
            index[i] = i;
        }

        Array.Sort(index, (a, b) =>
        {
            var c = keys[a].CompareTo(keys[b]);
            return c != 0 ? c : a.CompareTo(b);
        });
        var sorted = new RoomData[count];
        for (var i = 0; i < count; i++)
        {
            sorted[i] = order[index[i]];
        }

        return sorted;
    }

    /// <summary>
    /// x ranges overlap strictly (touching side by side is fine) and y ranges overlap once each is
    /// grown by <paramref name="margin"/> cells up and down.
    /// </summary>
    public static bool OverlapsWithMargin(TileBounds a, TileBounds b, int margin) =>
        a.XMin < b.XMax && b.XMin < a.XMax
        && a.YMin - margin < b.YMax + margin && b.YMin - margin < a.YMax + margin;

    public static int FlipIf(int x, bool flag) => flag ? -x : x;

    public static Int2 FlipX(Int2 v, bool flag) => flag ? new Int2(-v.x, v.y) : v;
}
