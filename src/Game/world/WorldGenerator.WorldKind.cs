namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>A playable level, a menu backdrop, or one of the tutorial levels.</summary>
    public enum WorldKind : byte
    {
        Level = 0,
        WorldBackground = 1,
        TutorialLevel = 2,
    }
}
