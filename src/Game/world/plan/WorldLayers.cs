namespace Stonewake.World.Plan;

/// <summary>Sorting of the parallax layers: one sorting layer per layer id, orders 100 apart.</summary>
public static class WorldLayers
{
    public static int LayerIndex(int layerId) => layerId;

    public static int LayerOrder(int layerId) => layerId * 100;
}
