namespace Stonewake.Rules.Worlds;

/// <summary>The plan settings of one world, authored as content/Rooms/&lt;World&gt;.json.</summary>
public sealed class WorldPlanSettings
{
    /// <summary>Rooms per sector (at least 1).</summary>
    public int sectorLength = 3;
    public WorldLayerData[] backgroundLayers = [];
    public WorldLayerData[] foregroundLayers = [];
    public WorldDecorationFeature[] decorations = [];
}
