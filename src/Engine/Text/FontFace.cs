using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Stonewake.Engine.Text;

/// <summary>
/// One font file. Metrics are in ems (multiply by the font size); glyphs are rasterised on demand into the shared
/// atlas at whole pixel sizes and cached. The font bytes are copied to unmanaged memory that lives as long as the face.
/// </summary>
public sealed unsafe class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly byte* data;
    private readonly float emScale;
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly Dictionary<int, float> advances = [];
    private readonly Dictionary<long, GlyphRaster> rasters = [];
    private readonly GlyphAtlas atlas;
    private byte[] scratch = new byte[64 * 64];
    private int rasterGeneration;

    public FontFace(string name, ReadOnlySpan<byte> fontFile, GlyphAtlas atlas)
    {
        Name = name;
        this.atlas = atlas;
        data = (byte*)NativeMemory.Alloc((nuint)fontFile.Length);
        fontFile.CopyTo(new Span<byte>(data, fontFile.Length));
        info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, data, 0) == 0)
        {
            NativeMemory.Free(data);
            throw new InvalidDataException($"Font '{name}' could not be read.");
        }

        emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent * emScale;
        Descent = descent * emScale;
        LineGap = lineGap * emScale;
        rasterGeneration = atlas.Generation;
    }

    public string Name { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (negative).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    public GlyphAtlas Atlas => atlas;

    /// <summary>The glyph for a code point, 0 when the font has none.</summary>
    public int GlyphFor(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var g))
        {
            g = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            glyphIndex[codepoint] = g;
        }

        return g;
    }

    /// <summary>Advance width of a glyph in ems.</summary>
    public float Advance(int glyph)
    {
        if (!advances.TryGetValue(glyph, out var a))
        {
            int advance, bearing;
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
            a = advance * emScale;
            advances[glyph] = a;
        }

        return a;
    }

    /// <summary>Kerning between two glyphs in ems.</summary>
    public float Kerning(int left, int right) =>
        left == 0 || right == 0 ? 0f : StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right) * emScale;

    /// <summary>The glyph rasterised with an em of <paramref name="pixelSize"/> pixels (whole pixels, at least 1).</summary>
    public GlyphRaster Raster(int glyph, int pixelSize)
    {
        if (rasterGeneration != atlas.Generation)
        {
            rasters.Clear();
            rasterGeneration = atlas.Generation;
        }

        pixelSize = Math.Clamp(pixelSize, 1, 512);
        var key = ((long)glyph << 16) | (uint)pixelSize;
        if (rasters.TryGetValue(key, out var raster))
        {
            return raster;
        }

        var scale = emScale * pixelSize;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            raster = new GlyphRaster(0, 0, 0, 0, 0, 0, 0, 0, 0, pixelSize);
        }
        else
        {
            if (scratch.Length < w * h)
            {
                scratch = new byte[w * h * 2];
            }

            fixed (byte* p = scratch)
            {
                StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
            }

            var before = atlas.Generation;
            var (page, ax, ay) = atlas.Add(scratch.AsSpan(0, w * h), w, h);
            if (before != atlas.Generation)
            {
                rasters.Clear();
                rasterGeneration = atlas.Generation;
            }

            const float inv = 1f / GlyphAtlas.pageSize;
            raster = new GlyphRaster(page, ax * inv, ay * inv, (ax + w) * inv, (ay + h) * inv, x0, y0, w, h, pixelSize);
        }

        rasters[key] = raster;
        return raster;
    }
}
