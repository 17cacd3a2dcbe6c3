using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

/// <summary>What the worker jobs of one layer fill: its cells, its surfaces and its free spaces.</summary>
public sealed class LayerScratch
{
    public readonly List<Int2> tiles = new(300);
    public readonly HashSet<Int2> tileSet = new(300);
    public readonly List<(Int2 cell, int clearance)> floors = new(100);
    public readonly List<(Int2 cell, int clearance)> ceilings = new(100);
    public readonly List<WorldSpaceCollection> floorSpaces = new(100);
    public readonly List<WorldSpaceCollection> ceilingSpaces = new(100);

    /// <summary>The floor and the ceiling space jobs run at once: each has its own buffers.</summary>
    public readonly SpaceBuffers floorBuffers = new();
    public readonly SpaceBuffers ceilingBuffers = new();

    public void Clear()
    {
        tiles.Clear();
        tileSet.Clear();
        floors.Clear();
        ceilings.Clear();
        floorSpaces.Clear();
        ceilingSpaces.Clear();
        floorBuffers.Clear();
        ceilingBuffers.Clear();
    }
}
