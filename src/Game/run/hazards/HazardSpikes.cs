using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;


namespace Stonewake.Run.Hazards;

/// <summary>The row of spikes along a plain strip: two a tile, standing on the strip's top edge.</summary>
public static class HazardSpikes
{
    public const float spikeHeight = 0.42f;
    public const float spikesPerTile = 2f;

    /// <summary>How far a spike's base tucks under the strip's top edge, so no gap shows between them.</summary>
    public const float baseSink = 0.04f;

    private static readonly Color spikeColor = new(0.86f, 0.86f, 0.9f);

    /// <summary>Adds the spikes as children of the strip, drawn just behind it.</summary>
    public static void Add(HazardStrip strip, int width, int sortingLayer, int stripOrder)
    {
        ArgumentNullException.ThrowIfNull(strip);
        var shape = Shape();
        var count = (int)(width * spikesPerTile);
        var spacing = 1f / spikesPerTile;
        var y = (HazardStrip.stripHeight * 0.5f) - baseSink;
        for (var i = 0; i < count; i++)
        {
            var s = new GameObject("Spike", strip.Transform).AddComponent<SpriteRenderer>();
            s.Sprite = shape;
            s.sortingLayer = sortingLayer;
            s.sortingOrder = stripOrder - 1;
            s.Transform.LocalPosition = new Vector3((-width * 0.5f) + (spacing * 0.5f) + (i * spacing), y, 0f);
        }
    }

    private static SpriteShape Shape()
    {
        const string name = "hazard.spike";
        if (!SpriteShapes.TryGet(name, out var s))
        {
            s = new SpriteShape(name, ShapePart.Polygon(spikeColor, 0.04f, new(-0.22f, 0f), new(0.22f, 0f), new(0f, spikeHeight)));
            SpriteShapes.Register(s);
        }

        return s;
    }
}
