/*
 * Maps a build's current stage to display values through two independent switches, which must list
 * the same states so that text and bar stay in step.
 */
namespace Stonewake.World;

/// <summary>What the loading display shows for each build stage: a text and the bar's fill.</summary>
public static class GenerationStateTexts
{
    /// <summary>
    /// EnemySpawning, which WorldBuild sets before building gates, has no arm of its own and takes
    /// the default, as would any undefined value.
    /// </summary>
    public static string Text(WorldGenerator.GenerationState state) => state switch
    {
        WorldGenerator.GenerationState.RoomChoosing => "Choosing Rooms...",
        WorldGenerator.GenerationState.GroundGenerating => "Generating Ground...",
        WorldGenerator.GenerationState.DecorationGenerating => "Generating Decorations...",
        WorldGenerator.GenerationState.EnemyGenerating => "Generating Enemies...",
        WorldGenerator.GenerationState.GroundBuilding => "Building Ground...",
        WorldGenerator.GenerationState.DecorationBuilding => "Building Decorations...",
        _ => "Spawning Enemies...",
    };

    /// <summary>
    /// Fractions rise in stage order. A build without gates ends in DecorationBuilding, so its last
    /// value is 0.9, not 1.
    /// </summary>
    public static float Bar(WorldGenerator.GenerationState state) => state switch
    {
        WorldGenerator.GenerationState.RoomChoosing => 0.2f,
        WorldGenerator.GenerationState.GroundGenerating => 0.35f,
        WorldGenerator.GenerationState.DecorationGenerating => 0.5f,
        WorldGenerator.GenerationState.EnemyGenerating => 0.7f,
        WorldGenerator.GenerationState.GroundBuilding => 0.8f,
        WorldGenerator.GenerationState.DecorationBuilding => 0.9f,
        _ => 1f,
    };
}
