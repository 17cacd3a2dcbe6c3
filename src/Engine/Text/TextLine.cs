namespace Stonewake.Engine.Text;

/// <summary>One laid-out line: its glyph range, width without trailing spaces, and vertical extent (y down from the box top).</summary>
public struct TextLine
{
    public int firstGlyph;
    public int glyphCount;
    public float x;
    public float width;
    public float top;
    public float height;
    public float baseline;
}
