namespace Stonewake.World.Plan;

/// <summary>
/// A kind of decoration a world scatters over its layers: which layers, how dense, how big, and how
/// it moves. The sprite is a named procedural shape.
/// </summary>
public sealed class WorldDecorationFeature
{
    public string id = "";
    public string sprite = "";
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
