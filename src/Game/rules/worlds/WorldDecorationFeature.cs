namespace Stonewake.Rules.Worlds;

/// <summary>
/// A kind of decoration a world scatters over its layers: which layers, how dense, how big, and how
/// it moves, and what it shows, emits and sounds like.
/// </summary>
public sealed class WorldDecorationFeature
{
    public string id = "";
    /// <summary>Named procedural shape; empty for a feature that is only a particle emitter.</summary>
    public string sprite = "";

    /// <summary>Named particle emitter placed instead of (or as well as) the sprite; empty for none.</summary>
    public string particleEmitter = "";

    /// <summary>Named positional background sound played around these decorations; empty for none.</summary>
    public string backgroundSound = "";
    public DecorationPlacement placement;

    /// <summary>Layer ids (negative background, 0 ground, positive foreground) it may appear on.</summary>
    public int minLayer;
    public int maxLayer;

    /// <summary>Expected decorations per free cell of floor (or ceiling).</summary>
    public float density = 0.05f;
    public int width = 1;
    public int height = 1;
    public float maxRotation;
    public bool flipRandomly = true;
    public float swayAmplitude;
    public float spinSpeed;
    public bool glows;
    public int sortOrder;
    public bool inFrontOfGround;

    public override string ToString() => id;
}
