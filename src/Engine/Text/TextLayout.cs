/*
 * Turns parsed rich text into positioned glyphs, lines, decoration strips and link areas for one
 * box. Build runs BuildAt once at a fixed size, or repeatedly while auto-size searches for a size
 * that passes Fits. Each BuildAt clears the shared lists and then runs four steps in a fixed
 * order: Measure sets advances, BreakLines turns them into pen positions and line ranges,
 * PlaceLines adds vertical positions and alignment, and BuildDecorations reads the final
 * coordinates. The lists and size properties describe the latest BuildAt, so LinkAt answers for
 * that layout only.
 */
using System.Runtime.InteropServices;

namespace Stonewake.Engine.Text;

/// <summary>
/// Lays parsed rich text out in a box: word wrap, no-break runs, alignment, margins, indents, fixed spaces,
/// character spacing and auto-size. The lists are reused between builds, so a rebuild of a warm layout
/// allocates nothing. All coordinates are canvas units from the box's top-left corner, y down.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Tolerance in canvas units for the wrap and fit tests, so rounding in summed advances does
    /// not wrap or reject text that exactly fills the width.
    /// </summary>
    private const float epsilon = 0.001f;
    private static readonly Color32 white = new(255, 255, 255, 255);

    /// <summary>
    /// Holds one entry per parsed element, in the same order, including line breaks and indents, so
    /// an index here is also an index into the parsed elements.
    /// </summary>
    public List<TextGlyph> Glyphs { get; } = [];

    /// <summary>
    /// Consecutive, non-overlapping ranges of Glyphs. There is at least one line after a build,
    /// even for empty text.
    /// </summary>
    public List<TextLine> Lines { get; } = [];

    public List<TextDecoration> Decorations { get; } = [];

    /// <summary>
    /// A link that wraps gets a separate rectangle on each line it touches.
    /// </summary>
    public List<TextLinkRect> LinkRects { get; } = [];

    /// <summary>The font size used (after auto-size).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line, without margins.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>Height of all lines, without margins.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Widest line plus the side margins.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>All lines plus the top and bottom margins.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>A word had to be split inside itself to fit the width.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Builds the layout; with auto-size on, searches the largest size that fits the box.</summary>
    public void Build(ParsedText text, in TextLayoutSettings settings, float boxWidth, float boxHeight, FontLibrary fonts)
    {
        if (!settings.autoSize)
        {
            BuildAt(text, settings, settings.fontSize, boxWidth, boxHeight, fonts);
            return;
        }

        // Ordering the limits here lets the search work even when the minimum and maximum are
        // given the wrong way round.
        var lo = Math.Min(settings.fontSizeMin, settings.fontSizeMax);
        var hi = Math.Max(settings.fontSizeMin, settings.fontSizeMax);
        BuildAt(text, settings, hi, boxWidth, boxHeight, fonts);
        if (Fits(settings, boxWidth, boxHeight))
        {
            return;
        }

        // If no tried size fits, the lower limit is used and the text overflows the box.
        var best = lo;
        // Halves the range until it is 0.05 or narrower, or ten probes are spent. With limits 10
        // and 72, ten halvings leave 62 / 1024, about 0.06, so there the step limit ends the
        // search.
        for (var step = 0; step < 10 && hi - lo > 0.05f; step++)
        {
            var mid = (lo + hi) * 0.5f;
            BuildAt(text, settings, mid, boxWidth, boxHeight, fonts);
            if (Fits(settings, boxWidth, boxHeight))
            {
                best = mid;
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        // The last probe may have been one that did not fit, so the lists must be rebuilt at the
        // chosen size. Rounding goes down to a tenth, 23.47 to 23.4, because rounding up could
        // pass the size that was found to fit.
        BuildAt(text, settings, MathF.Floor(best * 10f) / 10f, boxWidth, boxHeight, fonts);
    }

    /// <summary>The link under a box point, -1 for none.</summary>
    public int LinkAt(float x, float y)
    {
        // Rectangle edges are inclusive, so a point on a shared edge gets the link that was added
        // first.
        foreach (var rect in LinkRects)
        {
            if (rect.Contains(x, y))
            {
                return rect.Link;
            }
        }

        return -1;
    }

    /// <summary>
    /// Judges the last BuildAt against the box less its margins. A split word counts as a failure
    /// even when the lines fit, which makes auto-size prefer a smaller size with whole words.
    /// </summary>
    private bool Fits(in TextLayoutSettings settings, float boxWidth, float boxHeight)
    {
        var width = boxWidth - settings.marginLeft - settings.marginRight;
        var height = boxHeight - settings.marginTop - settings.marginBottom;
        return ContentHeight <= height + epsilon && ContentWidth <= width + epsilon && !BrokeWord;
    }

    private void BuildAt(ParsedText text, in TextLayoutSettings settings, float baseSize, float boxWidth, float boxHeight, FontLibrary fonts)
    {
        Glyphs.Clear();
        Lines.Clear();
        Decorations.Clear();
        LinkRects.Clear();
        FontSize = baseSize;
        BrokeWord = false;
        // Clamped because margins wider than the box would otherwise give a negative width to wrap
        // and align in.
        var alignWidth = Math.Max(0f, boxWidth - settings.marginLeft - settings.marginRight);
        // With wrapping off, an infinite width means the overflow test in BreakLines cannot
        // succeed, so only explicit line breaks end a line.
        var wrapWidth = settings.wordWrap ? alignWidth : float.PositiveInfinity;
        Measure(text, settings, baseSize, alignWidth, fonts);
        BreakLines(wrapWidth);
        PlaceLines(settings, baseSize, fonts, alignWidth, boxHeight);
        BuildDecorations(text);
    }

    /// <summary>Fills one glyph per element with its font, size and advance.</summary>
    private void Measure(ParsedText text, in TextLayoutSettings settings, float baseSize, float alignWidth, FontLibrary fonts)
    {
        var elements = text.Elements;
        var styles = text.Styles;
        FontFace? previousFace = null;
        var previousGlyph = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var style = styles[e.Style];
            // A size tag is resolved against the label size, and negative results become zero.
            var size = style.Size.IsSet ? Math.Max(0f, style.Size.Resolve(baseSize, baseSize)) : baseSize;
            // Tag spacing and label spacing add up. The label's is in ems of this element's own
            // size: 0.05 at size 36 adds 1.8 units.
            var spacing = (style.CharacterSpacing.IsSet ? style.CharacterSpacing.Resolve(baseSize, size) : 0f) + (settings.characterSpacing * size);
            var g = new TextGlyph
            {
                kind = e.Kind,
                codepoint = e.Codepoint,
                sourceIndex = e.SourceIndex,
                style = e.Style,
                size = size,
                link = style.Link,
                noBreak = style.NoBreak,
                color = style.HasColor ? style.Color : white,
                sprite = e.Sprite,
                spriteTint = e.SpriteTint,
            };
            switch (e.Kind)
            {
                case TextElementKind.Character:
                    // Black wins if either the tag or the label asks for it, so a tag cannot make
                    // a black label regular.
                    var weight = style.Weight == FontWeight.Black || settings.weight == FontWeight.Black ? FontWeight.Black : FontWeight.Regular;
                    var (face, glyph) = fonts.Resolve(e.Codepoint, weight);
                    g.face = face;
                    g.glyph = glyph;
                    g.advance = (face.Advance(glyph) * size) + spacing;
                    // Whitespace keeps its advance but is not visible, which later keeps trailing
                    // spaces out of line widths and underlines.
                    g.visible = !IsWhitespace(e.Codepoint);
                    // Kerning needs two adjacent characters with the same face and size. The other
                    // element kinds reset previousFace, so no pair is formed across a sprite,
                    // space, indent or line break.
                    if (previousFace == face && Glyphs.Count > 0 && Glyphs[^1].kind == TextElementKind.Character && Glyphs[^1].size == size)
                    {
                        // The adjustment goes into the previous glyph's advance, since that is
                        // what moves the current one. TextGlyph is a struct, so the list hands out
                        // a copy that must be written back.
                        var last = Glyphs[^1];
                        last.advance += face.Kerning(previousGlyph, glyph) * size;
                        Glyphs[^1] = last;
                    }

                    previousFace = face;
                    previousGlyph = glyph;
                    break;
                case TextElementKind.Sprite:
                    var sprite = TextSprites.Get(e.Sprite);
                    // An unknown sprite index still takes up one em, but is marked not visible.
                    g.advance = ((sprite?.WidthEm ?? 1f) * size) + spacing;
                    g.visible = sprite is not null;
                    previousFace = null;
                    break;
                case TextElementKind.Space:
                    // Percentages are of the box width inside the margins, not of the font size:
                    // 50% in 400 units advances 200.
                    g.advance = e.Amount.Unit == SizeUnit.Percent ? alignWidth * e.Amount.Value / 100f : e.Amount.Resolve(baseSize, size);
                    previousFace = null;
                    break;
                case TextElementKind.Indent:
                    // For an indent, advance holds the target pen position from the line's left
                    // edge, not a distance to move. BreakLines reads it that way.
                    g.advance = e.Amount.Unit == SizeUnit.Percent ? alignWidth * e.Amount.Value / 100f : e.Amount.Resolve(baseSize, size);
                    previousFace = null;
                    break;
                default:
                    previousFace = null;
                    break;
            }

            Glyphs.Add(g);
        }
    }

    /// <summary>Greedy line breaking: break at the last space that is not inside a no-break run; a lone long word is split.</summary>
    private void BreakLines(float wrapWidth)
    {
        // The span writes straight into the list's storage, so Glyphs must not grow or shrink
        // while it is in use.
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        // Stays in force across line breaks and wraps until another indent element replaces it.
        var indent = 0f;
        var lineStart = 0;
        var lineIndent = 0f;
        var x = 0f;
        // Index just after the latest breakable space on this line, where the next line would
        // start, or -1 if there is none.
        var lastBreak = -1;
        // Blocks wrapping until something other than whitespace is on the line. A single glyph
        // wider than the box is therefore placed anyway, and the loop cannot repeat forever on it.
        var lineHasContent = false;
        var i = 0;
        while (i < glyphs.Length)
        {
            ref var g = ref glyphs[i];
            switch (g.kind)
            {
                case TextElementKind.Indent:
                    indent = g.advance;
                    // An indent only pushes the pen forward. Indent 40 with the pen at 100 leaves
                    // it at 100, and the following lines start at 40.
                    x = Math.Max(x, indent);
                    g.x = x;
                    g.line = Lines.Count;
                    i++;
                    continue;
                case TextElementKind.LineBreak:
                    g.x = x;
                    g.line = Lines.Count;
                    // The break element belongs to the line it ends, so a blank line still owns a
                    // glyph to take its height from.
                    EndLine(lineStart, i + 1, lineIndent);
                    lineStart = i + 1;
                    x = indent;
                    lineIndent = indent;
                    lastBreak = -1;
                    lineHasContent = false;
                    i++;
                    continue;
                default:
                    break;
            }

            var space = g.kind == TextElementKind.Character && IsWhitespace(g.codepoint);
            // Whitespace may hang over the edge and does not cause a wrap itself.
            if (!space && lineHasContent && x + g.advance > wrapWidth + epsilon)
            {
                // Closes the line after the last space and goes back to place the rest again. With
                // advances of 10 and a width of 40, "ab cd" overflows at d (40 + 10), so the line
                // keeps "ab " and c is placed again at the indent.
                if (lastBreak > lineStart)
                {
                    EndLine(lineStart, lastBreak, lineIndent);
                    lineStart = lastBreak;
                    i = lastBreak;
                    x = indent;
                    lineIndent = indent;
                    lastBreak = -1;
                    lineHasContent = false;
                    continue;
                }

                // Without a usable space the word is split here, unless this glyph and the one
                // before it are both no-break; then the run carries on past the edge. Reading i -
                // 1 is valid because lineHasContent means an earlier glyph was placed.
                if (!g.noBreak || !glyphs[i - 1].noBreak)
                {
                    BrokeWord = true;
                    EndLine(lineStart, i, lineIndent);
                    lineStart = i;
                    x = indent;
                    lineIndent = indent;
                    lastBreak = -1;
                    lineHasContent = false;
                    continue;
                }
            }

            g.x = x;
            g.line = Lines.Count;
            x += g.advance;
            // Only whitespace characters outside no-break runs give a break point. Fixed spaces
            // and sprites count as content instead.
            if (space && !g.noBreak)
            {
                lastBreak = i + 1;
            }
            else if (!space)
            {
                lineHasContent = true;
            }

            i++;
        }

        // Closes the remaining range, which may be empty, as it is after a final line break.
        EndLine(lineStart, glyphs.Length, lineIndent);
    }

    /// <summary>
    /// Adds the line for glyphs first up to, but not including, end. The width is the right edge of
    /// the last counted element, with the indent included and trailing whitespace left out. Glyph x
    /// must already be set; PlaceLines fills in the vertical values.
    /// </summary>
    private void EndLine(int first, int end, float indent)
    {
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        var right = indent;
        for (var i = first; i < end; i++)
        {
            ref var g = ref glyphs[i];
            g.line = Lines.Count;
            if (g.kind == TextElementKind.Sprite || (g.kind == TextElementKind.Character && g.visible) || g.kind == TextElementKind.Space)
            {
                right = Math.Max(right, g.x + g.advance);
            }
        }

        Lines.Add(new TextLine { firstGlyph = first, glyphCount = end - first, x = 0f, width = right });
    }

    private void PlaceLines(in TextLayoutSettings settings, float baseSize, FontLibrary fonts, float alignWidth, float boxHeight)
    {
        // The regular face sets the metrics for every line, so black text does not change line
        // height.
        var metrics = fonts.Regular;
        var lines = CollectionsMarshal.AsSpan(Lines);
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        var top = 0f;
        var widest = 0f;
        for (var l = 0; l < lines.Length; l++)
        {
            ref var line = ref lines[l];
            var size = 0f;
            for (var i = line.firstGlyph; i < line.firstGlyph + line.glyphCount; i++)
            {
                // Line breaks count here, so a blank line gets the font size in force at its
                // break.
                if (glyphs[i].kind is TextElementKind.Character or TextElementKind.Sprite or TextElementKind.LineBreak)
                {
                    size = Math.Max(size, glyphs[i].size);
                }
            }

            if (size <= 0f)
            {
                size = baseSize;
            }

            var ascent = metrics.Ascent * size;
            line.top = top;
            // Glyph metrics scale with the largest size on the line, while extra spacing follows
            // the label size and ignores size tags.
            line.height = ((metrics.Ascent - metrics.Descent + metrics.LineGap) * size) + (settings.lineSpacing * baseSize);
            line.baseline = top + ascent;
            top += line.height;
            widest = Math.Max(widest, line.width);
        }

        ContentWidth = widest;
        ContentHeight = top;
        PreferredWidth = widest + settings.marginLeft + settings.marginRight;
        PreferredHeight = top + settings.marginTop + settings.marginBottom;
        var alignHeight = boxHeight - settings.marginTop - settings.marginBottom;
        // The offset goes negative when the text is taller than the space: 120 units of lines
        // centred in 100 start 10 units above the top margin.
        var yOffset = settings.marginTop + settings.vertical switch
        {
            VerticalAlignment.Middle => (alignHeight - top) * 0.5f,
            VerticalAlignment.Bottom => alignHeight - top,
            _ => 0f,
        };
        for (var l = 0; l < lines.Length; l++)
        {
            ref var line = ref lines[l];
            var xOffset = settings.marginLeft + settings.horizontal switch
            {
                HorizontalAlignment.Center => (alignWidth - line.width) * 0.5f,
                HorizontalAlignment.Right => alignWidth - line.width,
                _ => 0f,
            };
            line.x = xOffset;
            line.top += yOffset;
            line.baseline += yOffset;
            for (var i = line.firstGlyph; i < line.firstGlyph + line.glyphCount; i++)
            {
                // Up to here x was relative to the line's start; this makes it a box coordinate,
                // which BuildDecorations depends on.
                glyphs[i].x += xOffset;
                glyphs[i].baseline = line.baseline;
            }
        }
    }

    private void BuildDecorations(ParsedText text)
    {
        var glyphs = CollectionsMarshal.AsSpan(Glyphs);
        foreach (var line in Lines)
        {
            // Pass 0 collects strikethrough, pass 1 underline and pass 2 links, each with its own
            // stretches, as they can overlap.
            for (var pass = 0; pass < 3; pass++)
            {
                var i = line.firstGlyph;
                var end = line.firstGlyph + line.glyphCount;
                while (i < end)
                {
                    ref readonly var g = ref glyphs[i];
                    var style = text.Styles[g.style];
                    var on = pass switch
                    {
                        0 => style.Strikethrough,
                        1 => style.Underline,
                        _ => g.link >= 0,
                    };
                    if (!on || g.kind is TextElementKind.LineBreak or TextElementKind.Indent)
                    {
                        i++;
                        continue;
                    }

                    // The stretch takes its colour from its first glyph and its size from the
                    // largest, so one strip spans mixed styles at a single height.
                    var x0 = g.x;
                    var x1 = g.x;
                    var size = g.size;
                    var color = g.color;
                    var link = g.link;
                    var j = i;
                    while (j < end)
                    {
                        ref readonly var h = ref glyphs[j];
                        var hs = text.Styles[h.style];
                        var same = pass switch
                        {
                            0 => hs.Strikethrough,
                            1 => hs.Underline,
                            _ => h.link == link,
                        };
                        if (!same || h.kind is TextElementKind.LineBreak)
                        {
                            break;
                        }

                        // Whitespace does not extend the end by itself. Inner spaces are covered
                        // once a later visible glyph moves x1 past them, and trailing ones are
                        // left out.
                        if (h.visible || h.kind == TextElementKind.Space)
                        {
                            x1 = Math.Max(x1, h.x + h.advance);
                        }

                        size = Math.Max(size, h.size);
                        j++;
                    }

                    if (x1 > x0)
                    {
                        if (pass == 0)
                        {
                            // Offsets scale with size: at 50 the strike is 14 units above the
                            // baseline and the underline 5 below.
                            Decorations.Add(new TextDecoration(x0, x1, line.baseline - (0.28f * size), 0.07f * size, color));
                        }
                        else if (pass == 1)
                        {
                            Decorations.Add(new TextDecoration(x0, x1, line.baseline + (0.1f * size), 0.07f * size, color));
                        }
                        else
                        {
                            // Covers the full line height, not just the glyphs, so links on
                            // adjacent lines leave no vertical gap.
                            LinkRects.Add(new TextLinkRect(link, x0, line.top, x1, line.top + line.height));
                        }
                    }

                    i = Math.Max(j, i + 1);
                }
            }
        }
    }

    /// <summary>
    /// The no-break space 0xA0 is excluded so that it neither allows a wrap nor counts as trailing
    /// space. The range check keeps larger codepoints from being cut down by the cast to char.
    /// </summary>
    private static bool IsWhitespace(int codepoint) => codepoint is ' ' or '\t' or 0x3000 || (codepoint < 0x10000 && char.IsWhiteSpace((char)codepoint) && codepoint != 0xA0);
}
