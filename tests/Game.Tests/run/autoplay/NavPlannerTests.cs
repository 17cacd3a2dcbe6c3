/*
 * Turns small text drawings into navigation grids and checks what the planner makes of them for
 * one hull. Level reads the rows into a NavGrid, picks out the start and goal cells and returns
 * them with a NavPlanner built from that grid and the motion from Buggy. The tests then ask
 * FindPath for a route, or for its absence, and ask IsStand and IsClearOfHazards about single
 * cells. Each call to Level builds a grid of its own, so the tests share no state.
 */
using System.Numerics;
using Stonewake.Run.Autoplay;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>The bot's planner on small drawn levels, with a buggy-like hull model.</summary>
public sealed class NavPlannerTests
{
    /// <summary>A buggy's numbers: 1.7 wide, its centre 0.73 over the floor, one jump of about 3.5 tiles.</summary>
    private static HullMotion Buggy(int jumps = 1) => new()
    {
        halfWidth = 0.85f,
        above = 0.29f,
        below = 0.73f,
        moveSpeed = 10.5f,
        airAcceleration = 60f,
        jumpSpeed = 15f,
        riseGravity = 9.81f * 3.2f,
        fallGravity = 9.81f * 5.5f,
        maxFall = 22f,
        maxRise = 18f,
        jumps = jumps,
    };

    /// <summary>
    /// Rows top first: '#' solid, '=' platform top, '^' hazard, '~' liquid (one pool over all of it),
    /// 'S' start, 'G' goal; bottom row is y 0, open sky above.
    /// </summary>
    private static (NavPlanner planner, NavNode start, NavNode goal) Level(HullMotion motion, params string[] rows)
    {
        // The eight empty rows go on top and y is counted from the bottom, so they add headroom
        // for jumps without shifting any drawn cell.
        rows = [.. Enumerable.Repeat("", 8), .. rows];
        var height = rows.Length;
        var width = rows.Max(r => r.Length);
        var grid = new NavGrid(0, 0, width, height);
        NavNode start = default, goal = default;
        // The corners start inverted, so the first '~' sets both, and a drawing without liquid
        // keeps min above max, which the check after the loops uses to add no pool.
        var poolMin = new Vector2(float.MaxValue);
        var poolMax = new Vector2(float.MinValue);
        for (var r = 0; r < height; r++)
        {
            var y = height - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                switch (rows[r][x])
                {
                    case '#':
                        grid.Mark(x, y, NavCell.Solid);
                        break;
                    case '=':
                        grid.Mark(x, y, NavCell.PlatformTop);
                        break;
                    case '^':
                        grid.Mark(x, y, NavCell.Hazard);
                        break;
                    case 'S':
                        start = new NavNode(x, y);
                        break;
                    case 'G':
                        goal = new NavNode(x, y);
                        break;
                    case '~':
                        // Cells are centred on whole coordinates, so half a tile is added on each
                        // side: '~' in columns 1 to 9 and rows 1 to 4 gives a pool from (0.5, 0.5)
                        // to (9.5, 4.5). An 'S' drawn among them lies inside that box too.
                        poolMin = Vector2.Min(poolMin, new Vector2(x - 0.5f, y - 0.5f));
                        poolMax = Vector2.Max(poolMax, new Vector2(x + 0.5f, y + 0.5f));
                        break;
                }
            }
        }

        if (poolMin.X < poolMax.X)
        {
            grid.AddLiquid(new Stonewake.Engine.Physics.Bounds2D(poolMin, poolMax));
        }

        return (new NavPlanner(grid, motion), start, goal);
    }

    /// <summary>
    /// The heights are set against a single jump, which tops out near 15 * 15 / (2 * 31.39) = 3.58
    /// tiles. The platforms split a climb of seven tiles into rises of 3, 3 and 1, while the pool's
    /// bank stands four tiles over the start.
    /// </summary>
    public static TheoryData<string, string[]> Levels() => new()
    {
        {
            "a staircase of one-tile steps",
            [
                "#..............#",
                "#...........G..#",
                "#.........######",
                "#.......########",
                "#.S...##########",
                "################",
            ]
        },
        {
            "a gap",
            [
                "#....................#",
                "#.S.............G....#",
                "#######.....##########",
                "#######.....##########",
            ]
        },
        {
            "a tall wall climbed by one-way platforms",
            [
                "#...................#",
                "#.............G.....#",
                "#.........##########",
                "#...=====.##########",
                "#.........##########",
                "#.........##########",
                "#..=====..##########",
                "#.........##########",
                "#.S.......##########",
                "####################",
            ]
        },
        {
            "out of a brim-full pool whose bank is higher than a dry jump",
            [
                "#..................#",
                "#..........G.......#",
                "#~~~~~~~~~##########",
                "#~~~~~~~~~##########",
                "#~~~~~~~~~##########",
                "#~S~~~~~~~##########",
                "####################",
            ]
        },
        {
            "a hazard strip to jump over",
            [
                "#..................#",
                "#.S..^^^^^^....G...#",
                "####################",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Finds_a_way_the_hull_can_make(string what, string[] rows)
    {
        var (planner, start, goal) = Level(Buggy(), rows);
        Assert.True(planner.IsStand(start), $"{what}: the start is no place to stand");
        // The goal is given as a test on nodes, and each step of the result ends in its "to" node,
        // so the last one must be the goal. The hazard check looks at those end cells only, not at
        // the air between them.
        var path = planner.FindPath(start, n => n == goal, new Vector2(goal.x, goal.y), out _);
        Assert.True(path is not null, $"{what}: no way found\n{planner.Describe()}");
        Assert.Equal(goal, path[^1].to);
        Assert.DoesNotContain(path, e => (planner.Grid[e.to.x, e.to.y] & NavCell.Hazard) != 0);
    }

    [Fact]
    public void A_wall_higher_than_the_jump_is_no_way_without_an_extra_jump()
    {
        string[] rows =
        [
            "#.............#",
            "#.........G...#",
            "#......########",
            "#......########",
            "#......########",
            "#......########",
            "#.S....########",
            "###############",
        ];
        var (one, start, goal) = Level(Buggy(), rows);
        Assert.Null(one.FindPath(start, n => n == goal, new Vector2(goal.x, goal.y), out _));
        // The ledge is five tiles above the start: one jump of 3.58 falls short, two have about
        // 7.2 between them. Both planners read the same rows, so the first one's start and goal
        // hold for the second.
        var (two, _, _) = Level(Buggy(jumps: 2), rows);
        Assert.NotNull(two.FindPath(start, n => n == goal, new Vector2(goal.x, goal.y), out _));
    }

    /// <summary>The strip covers x 6..9; the buggy is 1.7 wide, so its body reaches over the next tile.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_place_to_fight_from_keeps_the_whole_body_off_a_hazard_strip(int x, bool clear)
    {
        var (planner, _, _) = Level(Buggy(),
            "#..................#",
            "#.S...^^^^.........#",
            "####################");
        var at = new NavNode(x, 1);
        // The strip fills 5.5 to 9.5 and the hull reaches 0.85 each way: at x 4 it ends at 4.85,
        // at x 5 it overlaps with 5.85. IsStand must hold in both cases, so standing room and
        // clearance are separate answers.
        Assert.True(planner.IsStand(at));
        Assert.Equal(clear, planner.IsClearOfHazards(at));
    }
}
