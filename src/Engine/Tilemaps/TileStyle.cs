namespace Stonewake.Engine.Tilemaps;

/// <summary>How one tile id looks: body colour, a lit cap on top faces, a dark rim on open faces, rounded outer corners.</summary>
public sealed class TileStyle
{
    public Color fill = new(0.34f, 0.33f, 0.38f, 1f);
    public Color cap = new(0.55f, 0.56f, 0.6f, 1f);
    public Color outline = new(0.08f, 0.08f, 0.11f, 1f);

    /// <summary>Thickness of the cap band on faces open to the sky.</summary>
    public float capWidth = 0.18f;

    /// <summary>Thickness of the rim on every open face.</summary>
    public float outlineWidth = 0.07f;

    /// <summary>Radius of outer corners (where two open faces meet).</summary>
    public float cornerRadius = 0.22f;

    /// <summary>How much each cell's shade varies (0 = flat), so walls read as blocks.</summary>
    public float variation = 0.025f;
}
