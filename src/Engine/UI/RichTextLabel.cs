/*
 * Turns tagged text into glyph quads in three cached stages: parsing, layout and rasterising.
 * Setters only raise dirty flags; the work happens when Layout, Parsed or Emit next needs it, with
 * EnsureLayout running EnsureParsed first and also comparing the rect size. Emit then fetches
 * atlas entries for the current on-screen scale and batches quads for glyphs, sprites and
 * decorations. Overrides are stored by glyph index beside the layout and applied at draw time, so
 * animating them costs no new layout. Measuring goes through per-thread scratch objects and leaves
 * the label's own layout alone.
 */
using System.Numerics;
using Stonewake.Engine.Text;

namespace Stonewake.Engine.UI;

/// <summary>
/// A rich-text label: parses its text once per change, lays it out once per change of text, settings or rect size,
/// and draws glyphs rasterised at the pixel size they appear on screen (snapped to whole pixels when upright).
/// Per-glyph colour, offset and visibility overrides let effects animate single characters.
/// </summary>
public class RichTextLabel : Graphic
{
    /// <summary>
    /// Shared by the labels measuring on one thread, so results must be read before the next
    /// measurement. Created on first use, because an initialiser on a thread-static field would run
    /// for one thread only.
    /// </summary>
    [ThreadStatic]
    private static TextLayout? measureLayout;

    [ThreadStatic]
    private static ParsedText? measureParsed;

    private readonly ParsedText parsed = new();
    private readonly TextLayout layout = new();
    private TextLayoutSettings settings = new();
    private string text = string.Empty;
    private bool richText = true;
    private bool parseDirty = true;
    private bool layoutDirty = true;
    /// <summary>
    /// NaN compares unequal to any size, so no real rect size can match before the first layout.
    /// </summary>
    private Vector2 layoutSize = new(float.NaN, float.NaN);
    private GlyphRaster[] rasters = [];
    /// <summary>
    /// The scale that rasters was filled for. A real scale is a square root and never negative, so
    /// -1 forces a refetch.
    /// </summary>
    private float rasterScale = -1f;
    private int rasterGeneration = -1;
    /// <summary>
    /// These four arrays are created and dropped together at one length, which is why checks on
    /// colorOverrides stand for all of them.
    /// </summary>
    private Color32[]? colorOverrides;
    private bool[]? hasColorOverride;
    private Vector2[]? offsetOverrides;
    private bool[]? hidden;

    public RichTextLabel()
    {
        RaycastTarget = false;
    }

    public FontLibrary Fonts { get; set; } = FontLibrary.Default;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(text, value) || text == value)
            {
                return;
            }

            text = value;
            // New text needs both stages. The layout settings below raise only layoutDirty, since
            // tags parse the same at any font size or width.
            parseDirty = true;
            layoutDirty = true;
        }
    }

    /// <summary>Off shows tags as they are typed (text fields).</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                parseDirty = true;
                layoutDirty = true;
            }
        }
    }

    public float FontSize { get => settings.fontSize; set => Change(ref settings.fontSize, value); }

    public FontWeight FontWeight { get => settings.weight; set => Change(ref settings.weight, value); }

    public bool WordWrap { get => settings.wordWrap; set => Change(ref settings.wordWrap, value); }

    public HorizontalAlignment HorizontalAlignment { get => settings.horizontal; set => Change(ref settings.horizontal, value); }

    public VerticalAlignment VerticalAlignment { get => settings.vertical; set => Change(ref settings.vertical, value); }

    /// <summary>Margins inside the rect: left, top, right, bottom.</summary>
    public Vector4 Margins
    {
        get => new(settings.marginLeft, settings.marginTop, settings.marginRight, settings.marginBottom);
        // Builds a changed copy and goes through the Settings setter, so setting equal margins
        // costs no layout. Note the order: Y is the top and W the bottom.
        set => Settings = settings with { marginLeft = value.X, marginTop = value.Y, marginRight = value.Z, marginBottom = value.W };
    }

    public float LineSpacing { get => settings.lineSpacing; set => Change(ref settings.lineSpacing, value); }

    public float CharacterSpacing { get => settings.characterSpacing; set => Change(ref settings.characterSpacing, value); }

    public bool AutoSize { get => settings.autoSize; set => Change(ref settings.autoSize, value); }

    public float FontSizeMin { get => settings.fontSizeMin; set => Change(ref settings.fontSizeMin, value); }

    public float FontSizeMax { get => settings.fontSizeMax; set => Change(ref settings.fontSizeMax, value); }

    public TextLayoutSettings Settings
    {
        get => settings;
        set
        {
            if (settings != value)
            {
                settings = value;
                layoutDirty = true;
            }
        }
    }

    /// <summary>The current layout (rebuilt first if anything changed): glyphs, lines, links.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            // Returns the label's own instance, which the next rebuild fills again; don't keep
            // glyph data from it across a change.
            return layout;
        }
    }

    public ParsedText Parsed
    {
        get
        {
            EnsureParsed();
            return parsed;
        }
    }

    public int GlyphCount => Layout.Glyphs.Count;

    /// <summary>Width the text wants unwrapped, margins included.</summary>
    public float PreferredWidth => GetPreferredValues(float.PositiveInfinity).X;

    /// <summary>Height the text wants at the current width, margins included.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    /// <summary>Font size in use after auto-size.</summary>
    public float UsedFontSize => Layout.FontSize;

    /// <summary>Lays the text out again now (after changing it, before measuring).</summary>
    public void ForceMeshUpdate()
    {
        // Rebuilds even when nothing is marked as changed; the text is parsed again only if Text
        // or RichText changed.
        layoutDirty = true;
        EnsureLayout();
    }

    /// <summary>Size the text needs within <paramref name="maxWidth"/> (wrapping if on), without touching this label's layout.</summary>
    public Vector2 GetPreferredValues(float maxWidth)
    {
        EnsureParsed();
        var scratch = measureLayout ??= new TextLayout();
        // Auto-size is switched off, so the answer is for FontSize itself and not for a size
        // shrunk or grown to fit.
        var s = settings with { autoSize = false };
        scratch.Build(parsed, s, float.IsFinite(maxWidth) ? maxWidth : 1e7f, 1e7f, Fonts);
        return new Vector2(scratch.PreferredWidth, scratch.PreferredHeight);
    }

    /// <summary>Measures any text with this label's settings.</summary>
    public Vector2 GetPreferredValues(string measuredText, float maxWidth)
    {
        var p = measureParsed ??= new ParsedText();
        // Parsed afresh on every call with this label's RichText choice; the label's own text and
        // parse result stay untouched.
        RichTextParser.Parse(measuredText, p, richText);
        var scratch = measureLayout ??= new TextLayout();
        scratch.Build(p, settings with { autoSize = false }, float.IsFinite(maxWidth) ? maxWidth : 1e7f, 1e7f, Fonts);
        return new Vector2(scratch.PreferredWidth, scratch.PreferredHeight);
    }

    /// <summary>The id of the link under a UI world point, or null.</summary>
    public string? LinkAt(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var r = RectTransform.Rect;
        // The layout counts from the rect's top-left corner with y down, local space from the
        // pivot with y up. In a rect from (-50, -20) to (50, 20), local (-30, 5) becomes (20, 15).
        var l = Layout.LinkAt(local.X - r.XMin, r.YMax - local.Y);
        return l >= 0 ? parsed.Links[l] : null;
    }

    /// <summary>Glyph centre in the rect's space (y up), for effects and carets.</summary>
    public Vector2 GlyphPosition(int index)
    {
        var g = Layout.Glyphs[index];
        var r = RectTransform.Rect;
        // The y is the glyph's baseline, and an offset set through SetGlyphOffset is not included.
        return new Vector2(r.XMin + g.x, r.YMax - g.baseline);
    }

    /// <summary>
    /// Overrides belong to an index, not a character. A new layout that still fits the arrays keeps
    /// them, so call ClearGlyphOverrides when new text should start plain.
    /// </summary>
    public void SetGlyphColor(int index, Color32 color)
    {
        EnsureOverrides();
        colorOverrides![index] = color;
        hasColorOverride![index] = true;
    }

    public void SetGlyphOffset(int index, Vector2 offset)
    {
        EnsureOverrides();
        offsetOverrides![index] = offset;
    }

    public void SetGlyphVisible(int index, bool visible)
    {
        EnsureOverrides();
        // Stored inverted, so a freshly allocated or cleared array means every glyph is visible.
        hidden![index] = !visible;
    }

    public void ClearGlyphOverrides()
    {
        if (colorOverrides is null)
        {
            return;
        }

        // Clears in place and keeps the arrays, so an effect that resets and sets overrides
        // repeatedly doesn't allocate each time.
        Array.Clear(colorOverrides);
        Array.Clear(hasColorOverride!);
        Array.Clear(offsetOverrides!);
        Array.Clear(hidden!);
    }

    /// <summary>
    /// Left empty because Emit draws the label directly, with quads that depend on atlas pages and
    /// on-screen scale.
    /// </summary>
    protected override void PopulateMesh(UiMesh target)
    {
    }

    internal override void Emit(UiDrawContext context, float alpha)
    {
        EnsureLayout();
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0 && layout.Decorations.Count == 0)
        {
            return;
        }

        var m = Transform.LocalToWorld;
        var det = (m.M11 * m.M22) - (m.M12 * m.M21);
        // The determinant is the area factor, so its root is one average scale: 2 by 2 gives 2,
        // and 4 by 1 also gives 2. Rotation doesn't alter it, and Abs covers mirrored nodes.
        var scale = MathF.Sqrt(MathF.Abs(det));
        // A collapsed node has nothing to show, and the decoration code below divides by this
        // scale.
        if (scale < 1e-6f)
        {
            return;
        }

        // Exact comparisons on purpose: any rotation, skew or mirroring takes the general path
        // through the matrix.
        var upright = m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;
        var atlas = Fonts.Atlas;
        if (rasters.Length < glyphs.Count)
        {
            rasters = new GlyphRaster[Math.Max(glyphs.Count, rasters.Length * 2)];
            // The new array holds empty entries, so the cached scale must be voided or the loop
            // below could skip filling it.
            rasterScale = -1f;
        }

        // A full atlas starts over while rasterising; then the entries fetched before it are stale: fetch again.
        for (var attempt = 0; attempt < 2 && (rasterScale != scale || rasterGeneration != atlas.Generation); attempt++)
        {
            // Read before the loop: if the atlas restarts midway, the stored number no longer
            // matches and the second attempt runs.
            var generation = atlas.Generation;
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                // Size 18 at scale 1.5 asks for 27 pixels. Sprites, hidden glyphs and glyphs
                // without a face get an empty entry, keeping rasters aligned with the glyph
                // indices.
                rasters[i] = g.kind == TextElementKind.Character && g.visible && g.face is not null
                    ? g.face.Raster(g.glyph, (int)MathF.Round(g.size * scale))
                    : default;
            }

            rasterScale = scale;
            rasterGeneration = generation;
        }

        var r = RectTransform.Rect;
        var tint = context.Tint(Color * StateTint, alpha);
        var h = context.ScreenSize.Y;
        var batch = new GlyphBatch(context, Material);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!g.visible || (hidden is not null && hidden[i]))
            {
                continue;
            }

            // An override replaces the glyph's own colour but is still multiplied by the label's
            // tint, so fades keep working.
            var color = hasColorOverride is not null && hasColorOverride[i] ? colorOverrides![i] : g.color;
            var offset = offsetOverrides is not null ? offsetOverrides[i] : Vector2.Zero;
            var local = new Vector2(r.XMin + g.x + offset.X, r.YMax - g.baseline + offset.Y);
            if (g.kind == TextElementKind.Sprite)
            {
                var sprite = TextSprites.Get(g.sprite);
                if (sprite is null)
                {
                    continue;
                }

                // Sprites not marked for tinting keep their own colours and take only the alpha of
                // the tint; a glyph colour override has no effect on them.
                var spriteColor = g.spriteTint ? UiDrawContext.Multiply(color, tint) : new Color32(255, 255, 255, tint.a);
                var w = sprite.WidthEm * g.size;
                // Edges relative to the baseline: height 1 em, descent 0.2 em and size 20 put the
                // top at 16 and the bottom at -4.
                var top = (sprite.HeightEm - sprite.DescentEm) * g.size;
                var bottom = -sprite.DescentEm * g.size;
                batch.Quad(sprite.Texture, m, h, local + new Vector2(0f, bottom), local + new Vector2(0f, top), local + new Vector2(w, top), local + new Vector2(w, bottom),
                    new Vector2(sprite.U0, sprite.V1), new Vector2(sprite.U0, sprite.V0), new Vector2(sprite.U1, sprite.V0), new Vector2(sprite.U1, sprite.V1), spriteColor);
                continue;
            }

            var raster = rasters[i];
            if (raster.IsEmpty)
            {
                continue;
            }

            var final = UiDrawContext.Multiply(color, tint);
            var page = atlas.Page(raster.Page);
            var italic = Parsed.Styles[g.style].Italic ? 0.2f : 0f;
            if (upright)
            {
                // Whole-pixel placement keeps the rasterised glyph exactly as it was drawn into the atlas.
                var origin = Vector2.Transform(local, m);
                var ox = MathF.Round(origin.X);
                // Flips to window coordinates, where y grows downward; from here a smaller y is
                // higher on screen.
                var oy = MathF.Round(h - origin.Y);
                // Makes up for rasterising at a whole pixel size: a wanted 19.6 pixels from a
                // raster of 20 gives 0.98.
                var k = g.size * scale / raster.PixelSize;
                var x0 = ox + (raster.OffsetX * k);
                var y0 = oy + (raster.OffsetY * k);
                var x1 = x0 + (raster.Width * k);
                var y1 = y0 + (raster.Height * k);
                // Shears about the baseline. With the baseline at 100, top at 80 and bottom at
                // 105, italics move the top 4 pixels right and the bottom 1 left.
                var slantTop = italic * (oy - y0);
                var slantBottom = italic * (oy - y1);
                batch.ScreenQuad(page, new Vector2(x0 + slantBottom, y1), new Vector2(x0 + slantTop, y0), new Vector2(x1 + slantTop, y0), new Vector2(x1 + slantBottom, y1),
                    new Vector2(raster.U0, raster.V1), new Vector2(raster.U0, raster.V0), new Vector2(raster.U1, raster.V0), new Vector2(raster.U1, raster.V1), final);
            }
            else
            {
                // Leaves out scale because the matrix passed to Quad applies it. Raster offsets
                // run downward, so they are subtracted in this y-up space.
                var k = g.size / raster.PixelSize;
                var lx0 = local.X + (raster.OffsetX * k);
                var lx1 = lx0 + (raster.Width * k);
                var ly0 = local.Y - (raster.OffsetY * k);
                var ly1 = ly0 - (raster.Height * k);
                batch.Quad(page, m, h, new Vector2(lx0, ly1), new Vector2(lx0, ly0), new Vector2(lx1, ly0), new Vector2(lx1, ly1),
                    new Vector2(raster.U0, raster.V1), new Vector2(raster.U0, raster.V0), new Vector2(raster.U1, raster.V0), new Vector2(raster.U1, raster.V1), final);
            }
        }

        var white = atlas.WhiteUv;
        // Decorations are solid bars, so all four corners sample the same white spot on page 0 and
        // the colour comes from the tint.
        var whiteUv = new Vector2(white.u, white.v);
        foreach (var d in layout.Decorations)
        {
            var c = UiDrawContext.Multiply(d.Color, tint);
            // Keeps a line at least about one pixel thick: at scale 0.5 the minimum is 2 local
            // units. The bar is then centred on d.Y.
            var thickness = Math.Max(d.Thickness, 1f / scale);
            var y0 = r.YMax - d.Y + (thickness * 0.5f);
            var y1 = y0 - thickness;
            batch.Quad(atlas.Page(0), m, h, new Vector2(r.XMin + d.X0, y1), new Vector2(r.XMin + d.X0, y0), new Vector2(r.XMin + d.X1, y0), new Vector2(r.XMin + d.X1, y1),
                whiteUv, whiteUv, whiteUv, whiteUv, c);
        }

        batch.Flush();
    }

    private void EnsureParsed()
    {
        if (!parseDirty)
        {
            return;
        }

        RichTextParser.Parse(text, parsed, richText);
        parseDirty = false;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var size = RectTransform.Size;
        // The rect size is compared on each request, so a resized parent leads to a new layout
        // without any notification.
        if (!layoutDirty && size == layoutSize)
        {
            return;
        }

        layout.Build(parsed, settings, size.X, size.Y, Fonts);
        layoutDirty = false;
        layoutSize = size;
        // Rasters are matched to glyphs by index, so a rebuilt glyph list makes them stale even at
        // the same scale.
        rasterScale = -1f;
        // Arrays too short for the new glyph list would be indexed out of range in Emit, so they
        // are dropped and their overrides lost. Longer ones stay.
        if (colorOverrides is not null && colorOverrides.Length < layout.Glyphs.Count)
        {
            colorOverrides = null;
            hasColorOverride = null;
            offsetOverrides = null;
            hidden = null;
        }
    }

    private void EnsureOverrides()
    {
        // Going through Layout brings the glyph count up to date before sizing. The minimum of 1
        // lets index 0 be set on an empty text.
        var n = Math.Max(1, Layout.Glyphs.Count);
        if (colorOverrides is null || colorOverrides.Length < n)
        {
            colorOverrides = new Color32[n];
            hasColorOverride = new bool[n];
            offsetOverrides = new Vector2[n];
            hidden = new bool[n];
        }
    }

    /// <summary>
    /// Takes the settings field by reference and writes it in place; an equal value returns early,
    /// so assigning the same setting every frame causes no layout.
    /// </summary>
    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        layoutDirty = true;
    }
}
