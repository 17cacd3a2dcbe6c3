namespace Stonewake.World.Visuals;

/// <summary>
/// Sorting layers of the visual layers: background layers behind everything of the run, the ground
/// layer on "Ground" (below entities), foreground layers over entities and effects.
/// </summary>
public static class WorldSorting
{
    public const int sky = -40;
    public const int ground = 5;
    public const int foreground = 30;

    public static int LayerFor(int layerId) => layerId switch
    {
        < 0 => -20 + (layerId * 2),
        0 => ground,
        _ => foreground + layerId,
    };
}
