namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>What one build step reports: go on now, wait for the next frame, or done.</summary>
    public enum GenerationStep : byte
    {
        Continue = 0,
        WaitFrame = 1,
        End = 2,
    }
}
