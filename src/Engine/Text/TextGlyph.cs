namespace Stonewake.Engine.Text;

/// <summary>
/// One laid-out element. Positions are in canvas units from the box's top-left corner, y down: <see cref="x"/> is the
/// pen position, <see cref="baseline"/> the line's baseline.
/// </summary>
public struct TextGlyph
{
    public TextElementKind kind;
    public int codepoint;
    public int sourceIndex;
    public FontFace? face;
    public int glyph;
    public int style;
    public float x;
    public float baseline;
    public float size;
    public float advance;
    public int line;
    public int link;
    public bool visible;
    public bool noBreak;
    public int sprite;
    public bool spriteTint;

    /// <summary>Tag colour (white when no tag); the label colour multiplies it when drawn.</summary>
    public Color32 color;
}
