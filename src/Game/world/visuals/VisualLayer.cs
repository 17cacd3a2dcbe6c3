using Stonewake.Engine.Scene;
using Stonewake.Engine.Tilemaps;
using Stonewake.World.Ambience;

namespace Stonewake.World.Visuals;

/// <summary>One visible layer of a world visual: its parallax root, tilemap and decorations.</summary>
public sealed class VisualLayer
{
    public VisualLayer(int layerId, GameObject root, ParallaxLayer parallax, Tilemap tilemap, GameObject decorations)
    {
        this.layerId = layerId;
        this.root = root;
        this.parallax = parallax;
        this.tilemap = tilemap;
        this.decorations = decorations;
    }

    public readonly int layerId;
    public readonly GameObject root;
    public readonly ParallaxLayer parallax;
    public readonly Tilemap tilemap;
    public readonly GameObject decorations;

    /// <summary>The background sounds of the layer's decorations, each with where it sounds.</summary>
    public readonly List<BackgroundSoundField> backgroundSounds = [];
}
