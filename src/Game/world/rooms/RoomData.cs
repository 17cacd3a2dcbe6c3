/*
 * Holds one room's settings, tile grid and markers, and makes them usable through a single pass of
 * Prepare. That pass parses the tiles into a private grid, checks markers against it while they
 * are still in file coordinates, and only then has ConvertMarkers rewrite them in place. The size
 * properties and GetTile depend on the parsed grid, so Prepare has to come before them. Two
 * vertical scales remain afterwards: the grid counts up from the bottom row, while markers count
 * down from the top edge.
 */
using System.Numerics;

namespace Stonewake.World.Rooms;

/// <summary>
/// One authored room template, loaded from content/Rooms/&lt;World&gt;/*.json. In the file the tile grid
/// is rows of characters, top row first, and every marker is given as (column, row) in that grid.
/// <see cref="Prepare"/> turns markers into room coordinates: x is the column and y counts down from
/// the room's top edge (the top row is y = -1), which is how rooms are anchored when chained.
/// </summary>
public sealed class RoomData
{
    public string id = "";
    /// <summary>
    /// Divides the random key in WorldPlanMath.WeightedRoomOrder, so a larger weight tends to bring
    /// the room earlier in the order.
    /// </summary>
    public float weight = 1f;
    public bool isBeginning;
    public bool isEnding;
    public bool isShort;
    /// <summary>
    /// DoorMatchContext.Accepts lets a room follow only if this equals whether the new index is a
    /// multiple of the sector length.
    /// </summary>
    public bool hasGate;
    public bool isTutorial;
    public bool isBackground;
    public bool hasIntroCutscene;
    public string[] tiles = [];
    public Door entrance;
    public Door[] exits = [];
    public AreaMarker beginning;
    public AreaMarker ending;
    public Vector2 crateSpawn;
    public GateMarker[] gates = [];
    public GroundHazardMarker[] groundHazards = [];
    public WaterMarker[] water = [];
    public PlatformMarker[] platforms = [];
    public FloatingPlatformMarker[] floatingPlatforms = [];
    public AreaMarker[] enemyRepellents = [];
    public AreaMarker[] guidedFalls = [];
    public BarrierMarker[] barriers = [];
    public TutorialTile[] tutorialData = [];
    public Vector2 cameraCenter;

    /// <summary>
    /// Row by row, bottom row first: cell (x, y) sits at y * Width + x. A marker's converted y plus
    /// Height gives the y used here.
    /// </summary>
    private RoomTileKind[] grid = [];
    /// <summary>
    /// Set only once the markers are converted. The conversion is its own inverse (row 2 becomes
    /// -3, and -3 becomes 2 again), so a second run would undo the first.
    /// </summary>
    private bool prepared;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Int2 Size => new(Width, Height);

    /// <summary>The kind of cell (x, y), with y counted up from the bottom row.</summary>
    public RoomTileKind GetTile(int x, int y) => grid[(y * Width) + x];

    /// <summary>
    /// Checks the template and converts its markers to room coordinates. Returns the problems found;
    /// a room with any is unusable. Safe to call twice.
    /// </summary>
    public List<string> Prepare()
    {
        var errors = new List<string>();
        if (prepared)
        {
            return errors;
        }

        if (tiles is null || tiles.Length == 0 || tiles[0].Length == 0)
        {
            errors.Add("has no tiles");
            return errors;
        }

        Width = tiles[0].Length;
        Height = tiles.Length;
        grid = new RoomTileKind[Width * Height];
        for (var row = 0; row < Height; row++)
        {
            // A missing row counts as empty, so it is reported as a width mismatch instead of
            // failing on a null string.
            var line = tiles[row] ?? "";
            if (line.Length != Width)
            {
                errors.Add($"row {row} is {line.Length} wide, expected {Width}");
                continue;
            }

            for (var col = 0; col < Width; col++)
            {
                if (!RoomTileChars.TryParse(line[col], out var kind))
                {
                    errors.Add($"unknown tile '{line[col]}' at column {col}, row {row}");
                    // Parsing goes on after a bad tile or row, so one call reports the problems of
                    // the whole grid.
                    continue;
                }

                // Turns the file's top-first rows over: with Height 10, row 0 is stored at y = 9
                // and row 9 at y = 0.
                grid[((Height - 1 - row) * Width) + col] = kind;
            }
        }

        // Stops before the marker checks, because CheckDoor reads the grid and skipped cells would
        // still hold the default kind.
        if (errors.Count > 0)
        {
            return errors;
        }

        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // weights.
        if (!(weight > 0f))
        {
            errors.Add("weight must be above 0");
        }

        // An explicit null in the data would replace the empty defaults, and the loops here and in
        // ConvertMarkers use these arrays without null checks.
        exits ??= [];
        gates ??= [];
        groundHazards ??= [];
        water ??= [];
        platforms ??= [];
        floatingPlatforms ??= [];
        enemyRepellents ??= [];
        guidedFalls ??= [];
        barriers ??= [];
        tutorialData ??= [];

        // Doors matter only for rooms that get chained: an ending room needs no exit and a
        // beginning room no entrance, while background and tutorial rooms skip these checks
        // altogether.
        if (!isBackground && !isTutorial)
        {
            if (!isEnding)
            {
                if (exits.Length == 0)
                {
                    errors.Add("has no exits");
                }

                for (var i = 0; i < exits.Length; i++)
                {
                    CheckDoor(exits[i], $"exit {i}", errors);
                }
            }

            if (!isBeginning)
            {
                CheckDoor(entrance, "entrance", errors);
            }

            if (hasGate && gates.Length == 0)
            {
                errors.Add("has a gate but no gate marker");
            }
        }

        if ((isBeginning || isTutorial) && !(beginning.size.X > 0 && beginning.size.Y > 0))
        {
            errors.Add("needs a beginning area");
        }

        if ((isEnding || isTutorial) && !(ending.size.X > 0 && ending.size.Y > 0))
        {
            errors.Add("needs an ending area");
        }

        foreach (var gate in gates)
        {
            CheckCell(gate.bottom, "gate", errors);
        }

        foreach (var hazard in groundHazards)
        {
            CheckCell(hazard.left, "ground hazard", errors);
            if (hazard.width < 1)
            {
                errors.Add("ground hazard narrower than 1");
            }
        }

        foreach (var platform in platforms)
        {
            CheckCell(platform.left, "platform", errors);
            if (platform.width < 1)
            {
                errors.Add("platform narrower than 1");
            }
        }

        foreach (var pool in water)
        {
            CheckCell(pool.left, "water", errors);
        }

        foreach (var barrier in barriers)
        {
            CheckCell(barrier.bottom, "barrier", errors);
        }

        for (var i = 0; i < floatingPlatforms.Length; i++)
        {
            // The pattern rejects both a null and an empty path, which is what lets ConvertMarkers
            // use the positions without a check.
            if (floatingPlatforms[i].positions is not { Length: > 0 })
            {
                errors.Add($"floating platform {i} has no path");
            }
        }

        // Returning before the conversion leaves the markers in file coordinates and the room
        // unprepared, so another call repeats all the checks on unchanged markers.
        if (errors.Count > 0)
        {
            return errors;
        }

        ConvertMarkers();
        prepared = true;
        return errors;
    }

    /// <summary>
    /// Expects a door still in file coordinates, and adds at most one error per door because each
    /// failed test returns.
    /// </summary>
    private void CheckDoor(Door door, string what, List<string> errors)
    {
        if (door.height < 1)
        {
            errors.Add($"{what} is less than 1 tall");
            return;
        }

        var edge = door.side == DoorSide.Left ? 0 : Width - 1;
        if (door.bottom.x != edge)
        {
            errors.Add($"{what} on the {door.side} side must be in column {edge}");
            return;
        }

        // Has to pass before the grid is read, since a row outside the room would give GetTile a
        // wrong or invalid index.
        if (!CheckCell(door.bottom, what, errors))
        {
            return;
        }

        // Converts the file row to the grid's upward count and then climbs the opening: with
        // Height 10, row 7 and a door 3 tall, it tests y = 2, 3 and 4, which are file rows 7, 6
        // and 5. The loop also ends at the top row, so it never reads past the grid.
        var bottomY = Height - 1 - door.bottom.y;
        for (var dy = 0; dy < door.height && bottomY + dy < Height; dy++)
        {
            if (GetTile(door.bottom.x, bottomY + dy) == RoomTileKind.Filled)
            {
                errors.Add($"{what} is blocked by ground {dy} above its bottom");
                return;
            }
        }
    }

    private bool CheckCell(Int2 cell, string what, List<string> errors)
    {
        if (cell.x < 0 || cell.x >= Width || cell.y < 0 || cell.y >= Height)
        {
            errors.Add($"{what} at {cell} lies outside the {Width}x{Height} grid");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Row 0 becomes y = -1 and row 4 becomes y = -5; the column is unchanged.
    /// </summary>
    private static Int2 Cell(Int2 gridCell) => new(gridCell.x, -1 - gridCell.y);

    /// <summary>
    /// The same mapping for fractional positions: (3, 2.5) becomes (3, -3.5).
    /// </summary>
    private static Vector2 Point(Vector2 gridPoint) => new(gridPoint.X, -1f - gridPoint.Y);

    /// <summary>
    /// Only positions are rewritten; widths, heights and area sizes mean the same on both scales. A
    /// marker array added to the room needs its own loop here, or its positions stay in file
    /// coordinates.
    /// </summary>
    private void ConvertMarkers()
    {
        entrance.bottom = Cell(entrance.bottom);
        for (var i = 0; i < exits.Length; i++)
        {
            // The markers are structs, so they are changed through the array element; a copy in a
            // local would lose the new value.
            exits[i].bottom = Cell(exits[i].bottom);
        }

        beginning.center = Point(beginning.center);
        ending.center = Point(ending.center);
        crateSpawn = Point(crateSpawn);
        cameraCenter = Point(cameraCenter);
        for (var i = 0; i < gates.Length; i++)
        {
            gates[i].bottom = Cell(gates[i].bottom);
        }

        for (var i = 0; i < groundHazards.Length; i++)
        {
            groundHazards[i].left = Cell(groundHazards[i].left);
        }

        for (var i = 0; i < water.Length; i++)
        {
            water[i].left = Cell(water[i].left);
        }

        for (var i = 0; i < platforms.Length; i++)
        {
            platforms[i].left = Cell(platforms[i].left);
        }

        for (var i = 0; i < floatingPlatforms.Length; i++)
        {
            // This is the marker's own array, not a copy, so writing the points updates the path
            // in place.
            var path = floatingPlatforms[i].positions!;
            for (var p = 0; p < path.Length; p++)
            {
                path[p] = Point(path[p]);
            }
        }

        for (var i = 0; i < enemyRepellents.Length; i++)
        {
            enemyRepellents[i].center = Point(enemyRepellents[i].center);
        }

        for (var i = 0; i < guidedFalls.Length; i++)
        {
            guidedFalls[i].center = Point(guidedFalls[i].center);
        }

        for (var i = 0; i < barriers.Length; i++)
        {
            barriers[i].bottom = Cell(barriers[i].bottom);
        }

        for (var i = 0; i < tutorialData.Length; i++)
        {
            tutorialData[i].tile = Cell(tutorialData[i].tile);
        }
    }

    public override string ToString() => id;
}
