namespace Stonewake.Rules.Worlds;

/// <summary>One parallax layer of a world: how its tiles are grown from the rooms, and its depth.</summary>
public sealed class WorldLayerData
{
    public TileFillMode backgroundTileGenerationType = TileFillMode.Fill;
    public float backgroundTileGenerationPower = 0.5f;

    /// <summary>Parallax scale: 1 moves with the ground, smaller is farther away.</summary>
    public float physicalScale = 1f;

    /// <summary>How soft the layer is drawn; a glow spreads wider and fades on a blurred layer.</summary>
    public float blur;

    /// <summary>Used where a world authors no layer: a plain copy of the rooms.</summary>
    public static readonly WorldLayerData fallback = new() { backgroundTileGenerationType = TileFillMode.None };
}
