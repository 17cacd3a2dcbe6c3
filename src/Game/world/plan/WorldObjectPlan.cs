using System.Text.Json.Serialization;
using Stonewake.World.Plan;

namespace Stonewake.Data;

/// <summary>
/// What the world plan reads of a world beyond its authored file: sector length, the fill of each
/// parallax layer and the decorations. Set from content/Rooms/&lt;World&gt;.json when the rooms load.
/// </summary>
public sealed partial class WorldObject
{
    /// <summary>Rooms per sector; the last room of each sector carries its gate.</summary>
    [JsonIgnore]
    public int sectorLength = 3;

    /// <summary>Background layers, nearest to the ground first (layer ids -1, -2, ...).</summary>
    [JsonIgnore]
    public WorldLayerData[] backgroundLayers = [];

    /// <summary>Foreground layers, nearest to the ground first (layer ids 1, 2, ...).</summary>
    [JsonIgnore]
    public WorldLayerData[] foregroundLayers = [];

    [JsonIgnore]
    public WorldDecorationFeature[] decorations = [];

    /// <summary>
    /// The layer of a full layer index (negative background, positive foreground). A world that
    /// authors fewer layers than it counts repeats its farthest one.
    /// </summary>
    public WorldLayerData GetLayerData(int fullIndex)
    {
        var layers = fullIndex < 0 ? backgroundLayers : foregroundLayers;
        if (layers.Length == 0)
        {
            return WorldLayerData.fallback;
        }

        var i = Math.Abs(fullIndex) - 1;
        return layers[Math.Clamp(i, 0, layers.Length - 1)];
    }

    /// <summary>Takes the plan settings read from the world's rooms folder.</summary>
    public void ApplyPlanSettings(WorldPlanSettings settings)
    {
        sectorLength = settings.sectorLength;
        backgroundLayers = settings.backgroundLayers ?? [];
        foregroundLayers = settings.foregroundLayers ?? [];
        decorations = settings.decorations ?? [];
        if (backgroundLayers.Length > 0 || foregroundLayers.Length > 0)
        {
            backgroundLayerCount = backgroundLayers.Length;
            foregroundLayerCount = foregroundLayers.Length;
        }
    }
}
