namespace Stonewake.Engine.Text;

/// <summary>A glyph rasterised at one pixel size: where it sits in the atlas and its box around the pen position (pixels, y down).</summary>
public readonly record struct GlyphRaster(int Page, float U0, float V0, float U1, float V1, int OffsetX, int OffsetY, int Width, int Height, float PixelSize)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
