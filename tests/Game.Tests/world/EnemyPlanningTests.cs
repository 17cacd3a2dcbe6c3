/*
 * Checks how enemies are fitted into free spaces and how those spaces are searched. Kind and Space
 * build the two inputs with just the fields that matter, and PlaceInSpace turns a pair into a plan
 * with tile bounds. The tests then compare bounds, ask plans whether they overlap, or query a
 * WorldSpaceList directly.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public class EnemyPlanningTests
{
    private static EnemyObject Kind(int w, int h, EnemyPositioning positioning, bool checks = true) =>
        new() { id = "k", tileSize = new Vector2Int(w, h), positioning = positioning, checksObstruction = checks };

    /// <summary>
    /// The height is passed twice because the constructor takes two height values, and these tests
    /// need no difference between them.
    /// </summary>
    private static WorldSpaceCollection Space(int x, int y, int w, int h, bool onTop = false, bool ledge = false, bool air = false, bool flat = false) =>
        new(w, h, h, ledge, flat, onTop, air, new Int2(x, y), 1f);

    /// <summary>
    /// The space starts at row 10 and is 6 tall, so its top row is 10 + 6 - 1 = 15. A negative
    /// height means the bounds run down from their starting row.
    /// </summary>
    [Theory]
    [InlineData(EnemyPositioning.Ground, false, 4, 10, 2, 3, false)] // stands on the space's floor corner
    [InlineData(EnemyPositioning.Ceiling, true, 4, 15, 2, -3, true)] // hangs from the top row, size pointing down
    [InlineData(EnemyPositioning.Air, false, 4, 14, 2, -3, false)] // floats in the middle: 10 + 6 - 1 - (6 - 3) / 2, halved as ints
    public void Kinds_sit_in_their_space_by_how_they_are_positioned(
        EnemyPositioning positioning, bool onTopSpace, int x, int y, int w, int h, bool onTop)
    {
        var plan = EnemyPlan.PlaceInSpace(Kind(2, 3, positioning), Space(4, 10, 2, 6, onTopSpace));
        Assert.Equal(new TileBounds(new Int2(x, y), new Int2(w, h)), plan.bounds);
        Assert.Equal(onTop, plan.onTop);
    }

    [Fact]
    public void Only_kinds_that_check_obstruction_keep_apart()
    {
        // This one covers columns 0 and 1. A start at column 1 shares a column with it, while a
        // start at column 2 only touches it and counts as apart.
        var a = EnemyPlan.PlaceInSpace(Kind(2, 2, EnemyPositioning.Ground), Space(0, 0, 2, 4));
        var b = EnemyPlan.PlaceInSpace(Kind(2, 2, EnemyPositioning.Ground), Space(1, 0, 2, 4));
        var ghost = EnemyPlan.PlaceInSpace(Kind(2, 2, EnemyPositioning.Ground, checks: false), Space(1, 0, 2, 4));
        Assert.True(b.OverlapsAny([a]));
        Assert.False(ghost.OverlapsAny([a]));
        // The exemption works both ways: a kind that skips the check does not block others either.
        Assert.False(b.OverlapsAny([ghost]));
        Assert.False(EnemyPlan.PlaceInSpace(Kind(2, 2, EnemyPositioning.Ground), Space(2, 0, 2, 4)).OverlapsAny([a]));
    }

    [Fact]
    public void Finding_spaces_matches_width_exactly_and_filters_by_side_ledge_and_flatness()
    {
        var list = new WorldSpaceList(
        [
            Space(0, 0, 3, 4), // floor
            Space(0, 0, 3, 4, ledge: true), // floor at a drop
            Space(0, 9, 3, 4, onTop: true), // ceiling
            Space(0, 2, 3, 4, air: true), // open air
            Space(0, 0, 3, 2), // too low
            Space(0, 0, 2, 9), // too narrow
            Space(5, 0, 3, 4, flat: true),
        ]);
        // The flags after the size ask, in order, for ceilings, floors, ledges as well, open air
        // and flat ground only. Here the plain and the flat floor match. The height is a minimum,
        // so 4 passes for 3 and 2 does not.
        Assert.Equal(2, list.Find(3, 3, false, true, false, false, false).Count);
        // Allowing ledges adds the floor at a drop to the other two.
        Assert.Equal(3, list.Find(3, 3, false, true, true, false, false).Count);
        Assert.Single(list.Find(3, 3, false, true, false, false, true));
        Assert.Single(list.Find(3, 3, true, false, false, false, false));
        Assert.Single(list.Find(3, 3, false, false, false, true, false));
        // For a width of 3 from column 0 the middle is column 1, and a height of 4 from row 0 puts
        // the top row at 3.
        Assert.Equal(new Int2(1, 0), list.spaces[0].BottomCenter());
        Assert.Equal(new Int2(1, 3), list.spaces[0].TopCenter());
    }
}
