namespace Stonewake.Run.TestLevel;

/// <summary>One game instance's class-level state of <see cref="LevelBlocks"/>.</summary>
internal sealed class LevelBlocksState
{
    public int shapeCount;
}
