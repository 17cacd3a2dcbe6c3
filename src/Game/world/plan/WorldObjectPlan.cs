using Stonewake.Progression.Items;
using Stonewake.World.Plan;

namespace Stonewake.Data;

/// <summary>What the world plan reads of a world: sectors, enemies, layers and decorations.</summary>
public sealed partial class WorldObject
{
    public WorldId worldId;

    /// <summary>Rooms per sector; the last room of each sector carries its gate.</summary>
    public int sectorLength = 3;

    public WorldEnemyEntry[] enemies = [];

    /// <summary>Background layers, nearest to the ground first (layer ids -1, -2, ...).</summary>
    public WorldLayerData[] backgroundLayers = [];

    /// <summary>Foreground layers, nearest to the ground first (layer ids 1, 2, ...).</summary>
    public WorldLayerData[] foregroundLayers = [];

    public WorldDecorationFeature[] decorations = [];

    /// <summary>The rarity whose number is the world's (the tutorial counts as Scrap).</summary>
    public Rarity GetWorldRarity() => worldId < WorldId.Scrapyard ? Rarity.Scrap : (Rarity)(sbyte)worldId;

    public WorldEnemyEntry[] GetEnemies() => enemies;

    /// <summary>
    /// Layer counts at a graphics quality: background layers whose <c>minQuality</c> is above it
    /// are dropped from the far end, foreground layers from the near end.
    /// </summary>
    public WorldLayerCounts GetLayerCounts(int quality)
    {
        var visibleBack = 0;
        while (visibleBack < backgroundLayers.Length && backgroundLayers[visibleBack].minQuality <= quality)
        {
            visibleBack++;
        }

        // Visible foreground layers are the outermost ones: the nearest are dropped first.
        var visibleFront = 0;
        while (visibleFront < foregroundLayers.Length
            && foregroundLayers[foregroundLayers.Length - 1 - visibleFront].minQuality <= quality)
        {
            visibleFront++;
        }

        return new WorldLayerCounts(backgroundLayers.Length, foregroundLayers.Length, visibleBack, visibleFront);
    }

    /// <summary>The layer of a full layer index: negative background, positive foreground.</summary>
    public WorldLayerData GetLayerData(int fullIndex) =>
        fullIndex < 0 ? backgroundLayers[-fullIndex - 1] : foregroundLayers[fullIndex - 1];
}
