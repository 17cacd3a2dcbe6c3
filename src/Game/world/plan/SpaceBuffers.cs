namespace Stonewake.World.Plan;

/// <summary>The look-ups one free-space job works with: surface clearance by cell, and one run's clearances.</summary>
public sealed class SpaceBuffers
{
    public readonly Dictionary<Int2, int> clearanceByCell = new(100);
    public readonly List<int> run = new(32);

    public void Clear()
    {
        clearanceByCell.Clear();
        run.Clear();
    }
}
