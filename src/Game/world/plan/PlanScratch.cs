namespace Stonewake.World.Plan;

/// <summary>
/// The working sets and lists of one plan build. A finished build hands them back cleared and the
/// next build fills them again, so a warm build allocates little more than its plan: no large sets
/// regrown each time, no collections of them. A build that never finishes simply keeps its own.
/// </summary>
public sealed class PlanScratch
{
    /// <summary>Idle scratches kept for the next builds (more than one only while builds overlap).</summary>
    public const int keptIdle = 2;

    private static readonly Stack<PlanScratch> idle = new();

    public readonly HashSet<Int2> allRoomTiles = new(100);
    public readonly List<Int2> roomTileList = new(100);
    public readonly List<Int2> groundTileList = new(100);
    public readonly HashSet<Int2> solidTiles = new(100);
    public readonly HashSet<Int2> airOnlyTiles = new(100);
    public readonly HashSet<Int2> groundEmptyTiles = new(100);
    public readonly HashSet<Int2> foregroundEmptyTiles = new(100);
    public readonly HashSet<Int2> paddingTiles = new(100);

    /// <summary>Cells taken by the decorations of the layer being planned.</summary>
    public readonly HashSet<Int2> usedCells = new(100);

    /// <summary>A decoration and its sub-features while one is planned.</summary>
    public readonly List<WorldGenerator.DecorationPlan> placedDecorations = new(8);

    /// <summary>The spaces one enemy may take.</summary>
    public readonly List<WorldGenerator.WorldSpaceCollection> enemySpaces = new(100);

    /// <summary>The sector of each ground space (-1: none) while they are shared out.</summary>
    public readonly List<int> spaceSectors = new(100);

    private readonly List<LayerScratch> layers = [];

    /// <summary>A cleared scratch: an idle one when there is one, else a new one.</summary>
    public static PlanScratch Rent()
    {
        lock (idle)
        {
            if (idle.Count > 0)
            {
                return idle.Pop();
            }
        }

        return new PlanScratch();
    }

    /// <summary>The buffers of layer slot <paramref name="slot"/>, made on first use.</summary>
    public LayerScratch Layer(int slot)
    {
        while (layers.Count <= slot)
        {
            layers.Add(new LayerScratch());
        }

        return layers[slot];
    }

    /// <summary>Clears everything and keeps it for the next build. Only once no job reads it any more.</summary>
    public void Return()
    {
        allRoomTiles.Clear();
        roomTileList.Clear();
        groundTileList.Clear();
        solidTiles.Clear();
        airOnlyTiles.Clear();
        groundEmptyTiles.Clear();
        foregroundEmptyTiles.Clear();
        paddingTiles.Clear();
        usedCells.Clear();
        placedDecorations.Clear();
        enemySpaces.Clear();
        spaceSectors.Clear();
        foreach (var layer in layers)
        {
            layer.Clear();
        }

        lock (idle)
        {
            if (idle.Count < keptIdle)
            {
                idle.Push(this);
            }
        }
    }
}
