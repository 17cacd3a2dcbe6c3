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

    /// <summary>Placed at a random depth below its space's floor (above its ceiling when hanging) rather than on it.</summary>
    public bool generatesFreely;

    /// <summary>How far below the floor a freely placed decoration may sit (a range in tiles).</summary>
    public System.Numerics.Vector2 yOffsetRange;

    /// <summary>Features placed with this one, relative to it.</summary>
    public WorldSubFeature[] subFeatures = [];

    /// <summary>The glow's own size, added to the decoration's, and its colour ("#rrggbbaa", "" for the world's glow).</summary>
    public System.Numerics.Vector2 glowSize = System.Numerics.Vector2.One;
    public string glowColor = "#ffffff59";

    /// <summary>How far the glow keeps its own colour through the fog (1 keeps it) and how much fog it takes.</summary>
    public float glowDispersal;
    public float glowFactor = 1f;

    /// <summary>A core decoration takes the colour of this team ("Player" or "Enemy"; "" for none).</summary>
    public string coreTeam = "";

    /// <summary>Moves back and forth by this offset at this speed (tiles a second).</summary>
    public System.Numerics.Vector2 travelOffset;
    public float travelSpeed;

    /// <summary>Colour the sprite is drawn in ("" keeps the sprite's own).</summary>
    public string tint = "";

    /// <summary>The sprite repeats upward this many times its height (0: drawn once).</summary>
    public float verticalRepeat;

    public override string ToString() => id;
}
