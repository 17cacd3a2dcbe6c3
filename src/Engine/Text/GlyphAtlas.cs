using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Text;

/// <summary>
/// Shelf-packed atlas pages of white glyphs with coverage in alpha, shared by every font. Glyphs are rasterised
/// per pixel size, so text is sharp at the size it is drawn. When the pages run out the atlas starts over and
/// bumps <see cref="Generation"/>; labels holding raster entries refetch them.
/// </summary>
public sealed class GlyphAtlas
{
    public const int pageSize = 1024;
    private const int maxPages = 6;
    private const int padding = 1;

    private readonly List<Texture> pages = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas()
    {
        StartOver();
    }

    public int Generation { get; private set; }

    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>UV of a solid white 2x2 block on page 0 (underlines, strike-through, caret).</summary>
    public (float u, float v) WhiteUv { get; private set; }

    public Texture Page(int index) => pages[index];

    /// <summary>Reserves a block and copies the coverage into it; returns the page and top-left pixel.</summary>
    public (int page, int x, int y) Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (width + (2 * padding) > pageSize || height + (2 * padding) > pageSize)
        {
            throw new ArgumentException("Glyph larger than an atlas page.");
        }

        if (shelfX + width + padding > pageSize)
        {
            shelfY += shelfHeight + padding;
            shelfX = padding;
            shelfHeight = 0;
        }

        if (shelfY + height + padding > pageSize)
        {
            if (pages.Count >= maxPages)
            {
                StartOver();
            }
            else
            {
                pages.Add(new Texture(pageSize, pageSize));
                shelfX = padding;
                shelfY = padding;
                shelfHeight = 0;
            }
        }

        var pageIndex = pages.Count - 1;
        var page = pages[pageIndex];
        var px = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var dst = (((shelfY + row) * pageSize) + shelfX) * 4;
            for (var col = 0; col < width; col++)
            {
                px[dst] = 255;
                px[dst + 1] = 255;
                px[dst + 2] = 255;
                px[dst + 3] = coverage[(row * width) + col];
                dst += 4;
            }
        }

        page.MarkDirty();
        var result = (pageIndex, shelfX, shelfY);
        shelfX += width + padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return result;
    }

    private void StartOver()
    {
        pages.Clear();
        pages.Add(new Texture(pageSize, pageSize));
        Generation++;
        shelfX = padding;
        shelfY = padding;
        shelfHeight = 0;
        Span<byte> white = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];
        var (_, x, y) = Add(white, 4, 4);
        WhiteUv = ((x + 2f) / pageSize, (y + 2f) / pageSize);
    }
}
