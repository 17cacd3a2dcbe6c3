namespace Stonewake.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple = 0,

    /// <summary>Stretched to <see cref="SpriteRenderer.size"/> keeping corner radii and strokes (panels, bars).</summary>
    Sliced = 1,

    /// <summary>Repeated to fill <see cref="SpriteRenderer.size"/> (chains, rails, tiles).</summary>
    Tiled = 2,
}
