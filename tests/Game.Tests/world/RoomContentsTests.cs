/*
 * Checks what a plan puts in and around its rooms: padding, platforms with their supports, layer
 * cells and wall columns. Some tests call one PlanJobs method with hand-made input, which leaves
 * the random chain of rooms out of it. The others put the layout under test into the start room,
 * build a world through ChainWorld and read the first room or first sector of the plan, so the
 * rooms drawn later do not matter.
 */
using Stonewake.Data;
using Stonewake.Rules.Worlds;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public class RoomContentsTests
{
    [Fact]
    public void Padding_surrounds_every_room_by_eighteen_cells_but_never_enters_a_room()
    {
        var a = new RoomPlan(TestRooms.Box("a"), new Int2(0, 0), false);
        // Room a covers columns 0 to 7 and rows -5 to -1. This offset puts b right beside it and
        // two rows higher, on columns 8 to 15 and rows -3 to 1.
        var b = new RoomPlan(TestRooms.Box("b"), new Int2(8, 2), false);
        var roomCells = new HashSet<Int2>();
        foreach (var r in new[] { a, b })
        {
            for (var x = 0; x < r.room.Width; x++)
            {
                for (var y = 0; y < r.room.Height; y++)
                {
                    // TransformTile counts y up from the room's bottom row, so these loops give
                    // the world cells of the whole rectangle, empty tiles included.
                    roomCells.Add(r.TransformTile(new Int2(x, y)));
                }
            }
        }

        var padding = PlanJobs.PopulatePaddingTiles(
            [a.room.Size, b.room.Size], [a.offset, b.offset], [false, false], roomCells, WorldPlanBuilder.levelPadding);
        // The two rooms touch, so the padding around a would run into b, and the other way round,
        // if these cells were not left out.
        Assert.DoesNotContain(padding, roomCells.Contains);
        Assert.Contains(new Int2(-18, -5), padding); // 18 left of a's bottom-left cell
        Assert.DoesNotContain(new Int2(-19, -5), padding);
        Assert.Contains(new Int2(15 + 18, 1), padding); // 18 right of b's right column
        Assert.Contains(new Int2(0, -1 + 18), padding); // 18 above a's top row
    }

    [Fact]
    public void Platforms_get_supports_unless_narrow_or_breakable()
    {
        var start = TestRooms.Box("start", beginning: true);
        // Three cases in one room: too narrow for supports, wide enough, and breakable. The boxes
        // used for the other slots have no platforms, so the counts below come from these markers
        // alone.
        start.platforms =
        [
            new PlatformMarker { left = new Int2(1, -2), width = 1, depth = [1] },
            new PlatformMarker { left = new Int2(2, -2), width = 4, depth = [1, 2, 2, 1] },
            new PlatformMarker { left = new Int2(2, -3), width = 3, depth = [1, 1, 1], isBreakable = true, connectingLeft = true },
        ];
        var plan = WorldPlanBuilder.BuildNow(ChainWorld(start), WorldKind.Level, 1, TestRooms.Options());
        var blocks = plan.sectorBlocksPlans[0];
        // The breakable marker is not among the platforms; it goes to breakableGrounds and is
        // checked there.
        Assert.Equal(2, blocks.platforms.Count);
        Assert.Empty(blocks.platforms[0].supports);
        var wide = blocks.platforms[1];
        Assert.Equal(4, wide.supports.Length);
        // Supports spread symmetrically over the width, 1.4 cells in from the ends in all.
        Assert.Equal(wide.supports[0].x - wide.cell.x, -(wide.supports[3].x - (wide.cell.x + 3)), 3);
        // Each support takes the deeper of the two depth entries around its place along the platform.
        Assert.Equal([1, 2, 2, 2], wide.supports.Select(s => s.height));
        var breakable = Assert.Single(blocks.breakableGrounds);
        Assert.Equal(4, breakable.length); // connecting left: one cell wider, one cell further left
        Assert.Equal(1, breakable.cell.x);
    }

    [Fact]
    public void Background_only_tiles_count_as_empty_only_for_the_foreground()
    {
        // Only the first two cells of the left column matter: 'b' in the top row and '%' right
        // below it.
        var start = TestRooms.Room("start", ["b.......", "%.......", "........", "........", "########"], 3, beginning: true);
        var world = ChainWorld(start);
        world.ApplyPlanSettings(new WorldPlanSettings
        {
            sectorLength = 1,
            backgroundLayers = [new WorldLayerData { backgroundTileGenerationType = TileFillMode.None }],
            foregroundLayers = [new WorldLayerData { backgroundTileGenerationType = TileFillMode.None }],
        });
        var plan = WorldPlanBuilder.BuildNow(world, WorldKind.Level, 1, TestRooms.Options());
        var first = plan.rooms[0];
        // Rows count up from the floor here, so y 4 is the top one of five and y 3 the one below
        // it.
        var spawnBlockingCell = first.TransformTile(new Int2(0, 4));
        var subgroundCell = first.TransformTile(new Int2(0, 3));
        // One background layer, the ground layer and one foreground layer, in that order, so the
        // indexes are 0, 1 and 2.
        Assert.Equal(3, plan.layerTiles.Length);
        Assert.Contains(spawnBlockingCell, plan.layerTiles[0]); // background: solid
        Assert.DoesNotContain(spawnBlockingCell, plan.layerTiles[2]); // foreground: empty
        Assert.Contains(subgroundCell, plan.layerTiles[0]);
        Assert.Contains(subgroundCell, plan.layerTiles[2]);
        Assert.DoesNotContain(subgroundCell, plan.layerTiles[1]); // no ground there
    }

    [Fact]
    public void Negative_fill_with_power_zero_takes_every_solid_room_tile()
    {
        var tiles = new[] { new Int2(0, 0), new Int2(1, 0), new Int2(2, 0) };
        var empty = new HashSet<Int2> { new(1, 0) };
        var layer = new WorldLayerData { backgroundTileGenerationType = TileFillMode.NegativeFill, backgroundTileGenerationPower = 0 };
        var (taken, set) = PlanJobs.Background(tiles, empty, layer, new Int2(0, 0), new Int2(2, 0), 1);
        // Cell (1,0) is in the empty set and is passed over. The other two must come back in the
        // order of the input, as Assert.Equal compares the sequence.
        Assert.Equal([new Int2(0, 0), new Int2(2, 0)], taken);
        Assert.Equal(2, set.Count);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(12345u)]
    [InlineData(4000000000u)]
    public void Wall_layers_have_walls_two_to_four_wide_with_gaps_of_seven_to_thirty_five(uint seed)
    {
        // Sorted here because the steps between neighbours mean nothing unless the columns rise.
        var walls = PlanJobs.WallColumns(0, 2000, seed).Order().ToArray();
        Assert.NotEmpty(walls);
        // Same rule as for later gaps, with column 0 in the place of a wall: 7 to 35 free columns
        // put the first wall at 8 to 36.
        Assert.InRange(walls[0], 8, 36);
        var run = 1;
        for (var i = 1; i < walls.Length; i++)
        {
            var step = walls[i] - walls[i - 1];
            if (step == 1)
            {
                run++;
                continue;
            }

            // A step above 1 ends a wall, so its width is checked here and the count starts again.
            // Columns 10, 11, 20 give a run of 2 and then a step of 9, a gap of 8. The final wall
            // has no gap after it and is not measured.
            Assert.InRange(run, 2, 4);
            Assert.InRange(step - 1, 7, 35);
            run = 1;
        }
    }

    /// <summary>A one-sector world whose first room is the given start room.</summary>
    private static WorldObject ChainWorld(RoomData start) =>
        TestRooms.World(WorldId.Scrapyard, 1, start, TestRooms.Box("g1", gate: true), TestRooms.Box("g2", gate: true),
            TestRooms.Box("end", ending: true, gate: true));
}
