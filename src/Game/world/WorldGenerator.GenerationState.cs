namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>The stage a level build is in, as the loading screen shows it.</summary>
    public enum GenerationState : byte
    {
        RoomChoosing = 0,
        GroundGenerating = 1,
        DecorationGenerating = 2,
        GroundBuilding = 3,
        DecorationBuilding = 4,
        EnemyGenerating = 5,
        EnemySpawning = 6,
    }
}
