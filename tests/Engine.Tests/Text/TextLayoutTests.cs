/*
 * Lays out rich text with the library fonts and checks the measured sizes, line placement, glyphs,
 * link areas and decoration bars. Tests go through Lay, which parses the tagged string and builds
 * a fresh TextLayout, and through Width, which reduces that layout to its content width. Expected
 * values are mostly computed from other measurements or from font metrics instead of fixed
 * numbers, so they hold if the font's advances change. The allocation test reuses one layout,
 * because it measures what a second Build costs.
 */
using Stonewake.Engine.Text;

namespace Stonewake.Engine.Tests.Text;

public class TextLayoutTests
{
    private static readonly FontLibrary fonts = FontLibrary.Default;

    /// <summary>
    /// The default box of 10000 by 10000 keeps short test strings from wrapping or overflowing.
    /// Passing settings replaces the default object whole, so a caller that passes its own must
    /// also set fontSize or accept that type's default.
    /// </summary>
    private static TextLayout Lay(string text, float width = 10000f, float height = 10000f, TextLayoutSettings? settings = null)
    {
        var layout = new TextLayout();
        layout.Build(RichTextParser.Parse(text), settings ?? new TextLayoutSettings { fontSize = 20f }, width, height, fonts);
        return layout;
    }

    private static float Width(string text, float size = 20f) => Lay(text, settings: new TextLayoutSettings { fontSize = size }).ContentWidth;

    /// <summary>
    /// The font metrics are fractions of an em, so multiplying by the size gives layout units.
    /// Descent is subtracted, so it has to be negative for this to give the full height.
    /// </summary>
    private static float LineHeight(float size) => (fonts.Regular.Ascent - fonts.Regular.Descent + fonts.Regular.LineGap) * size;

    // Measured size relative to the same text without tags: the tags must change exactly what they say.
    public static TheoryData<string, string, float> WidthRatios => new()
    {
        { "<size=50%>abc</size>", "abc", 0.5f },
        { "<size=40>abc</size>", "abc", 2f },
        { "<size=200%>abc", "abc", 2f },
        { "<color=#FF0000>abc</color>", "abc", 1f },
        { "<link=x>abc</link>", "abc", 1f },
        { "<nobr>abc</nobr>", "abc", 1f },
        { "<b>x</size>abc</b>", "<font=black>xabc", 1f },
    };

    /// <summary>
    /// Plain text is measured at size 20, so an absolute &lt;size=40&gt; gives the ratio 2. The
    /// rows also cover a tag left open to the end of the text, and a stray &lt;/size&gt; inside
    /// &lt;b&gt;, which must neither print nor end the bold run.
    /// </summary>
    [Theory]
    [MemberData(nameof(WidthRatios))]
    public void Tags_scale_the_measured_width(string tagged, string plain, float ratio)
    {
        Assert.Equal(Width(plain) * ratio, Width(tagged), 2);
    }

    [Fact]
    public void Black_weight_is_wider_than_regular()
    {
        Assert.True(Width("<font=black>Stonewake</font>") > Width("Stonewake") * 1.02f);
        Assert.Equal(Width("<font=black>Stonewake</font>"), Width("<font-weight=900>Stonewake"), 3);
    }

    [Fact]
    public void Character_and_fixed_spacing_add_ems()
    {
        var plain = Width("abc");
        // Spacing is added after the last character too: three characters at 0.17 * 20 = 3.4 units
        // make 10.2.
        Assert.Equal(plain + (3 * 0.17f * 20f), Width("<cspace=0.17em>abc</cspace>"), 2);
        // A negative space pulls c back by 3.4 units. Measuring "ab" and "c" apart loses any pair
        // adjustment between b and c, and the check is to one decimal place.
        Assert.Equal(Width("ab") + Width("c") - (0.17f * 20f), Width("ab<space=-0.17em>c"), 1);
    }

    [Fact]
    public void Wrap_breaks_at_spaces_and_keeps_no_break_runs_whole()
    {
        var word = Width("word");
        var settings = new TextLayoutSettings { fontSize = 20f };
        var wrapped = Lay("word word word", Width("word word") + 1f, settings: settings);
        Assert.Equal(2, wrapped.Lines.Count);
        Assert.Equal(wrapped.Lines.Count * LineHeight(20f), wrapped.ContentHeight, 2);

        var kept = Lay("word <nobr>word word</nobr>", Width("word word") + 1f, settings: settings);
        Assert.Equal(2, kept.Lines.Count);
        Assert.Equal(1, kept.Glyphs[5].line);
        Assert.Equal(1, kept.Glyphs[10].line);

        // The with expression copies the settings and keeps size 20. Without wrapping, a box 10
        // units wide must not split the text.
        var unwrapped = Lay("word word word", 10f, settings: settings with { wordWrap = false });
        Assert.Single(unwrapped.Lines);
    }

    [Fact]
    public void A_word_longer_than_the_line_is_split()
    {
        // Twelve letters have no space to break at and the box holds about four, which gives at
        // least three lines. The count is a lower bound because letter widths differ.
        var layout = Lay("abcdefghijkl", Width("abcd") + 0.5f);
        Assert.True(layout.Lines.Count >= 3);
        Assert.True(layout.BrokeWord);
    }

    [Fact]
    public void Line_breaks_and_indents_place_lines()
    {
        // One em is 20 units at this size. The indent outlives the line break inside its tag, so b
        // and c both start at 20, and d returns to 0 after the closing tag.
        var layout = Lay("a\n<indent=1em>b\nc</indent>\nd");
        Assert.Equal(4, layout.Lines.Count);
        // Glyphs can hold elements of other kinds, so filtering by kind leaves just the four
        // letters.
        var xs = layout.Glyphs.Where(g => g.kind == TextElementKind.Character).Select(g => g.x).ToArray();
        Assert.Equal([0f, 20f, 20f, 0f], xs);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1f)]
    public void Alignment_and_margins_place_the_line(HorizontalAlignment align, float share)
    {
        var w = Width("abc");
        var settings = new TextLayoutSettings { fontSize = 20f, horizontal = align, marginLeft = 10f, marginRight = 30f, marginTop = 5f };
        var layout = Lay("abc", 200f, 100f, settings);
        Assert.Equal(10f + ((160f - w) * share), layout.Lines[0].x, 2);
        Assert.Equal(5f, layout.Lines[0].top, 3);
        // The preferred width counts both side margins, 10 + 30, on top of the text.
        Assert.Equal(w + 40f, layout.PreferredWidth, 2);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        // With wrapping off, the text can't escape to a second line, so the box width alone
        // decides the size in these cases.
        var settings = new TextLayoutSettings { autoSize = true, fontSizeMin = 8f, fontSizeMax = 80f, wordWrap = false };
        var box = Width("Hello world", 30f);
        var layout = Lay("Hello world", box + 0.5f, 1000f, settings);
        // The box was measured at size 30 plus half a unit. The range allows the size search to
        // stop a little short of the exact limit.
        Assert.InRange(layout.FontSize, 29.4f, 30.1f);
        Assert.True(layout.ContentWidth <= box + 0.5f);

        // No size fits one unit, so the result falls back to fontSizeMin instead of shrinking
        // further.
        var tiny = Lay("Hello world", 1f, 1000f, settings);
        Assert.Equal(8f, tiny.FontSize, 1);
        var roomy = Lay("Hi", 10000f, 10000f, settings);
        Assert.Equal(80f, roomy.FontSize);
    }

    [Fact]
    public void Links_have_hit_rects_on_every_line_they_cover()
    {
        var w = Width("aaaa");
        // The box is two units wider than one group of letters, so x and each group land on lines
        // of their own. The link covers the last two lines and gets one rect on each.
        var layout = Lay("x <link=P>aaaa aaaa</link>", w + 2f);
        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(2, layout.LinkRects.Count);
        var onB = layout.LinkRects[1];
        // LinkAt returns the link's index, not its id, and both rects belong to link 0. The point
        // near the top left lies on the unlinked x line and gives -1.
        Assert.Equal(0, layout.LinkAt((onB.X0 + onB.X1) / 2, (onB.Y0 + onB.Y1) / 2));
        Assert.Equal(-1, layout.LinkAt(1f, 1f));
    }

    [Fact]
    public void Strike_through_and_underline_make_bars_over_their_run()
    {
        var layout = Lay("a<s>bc</s><u>d</u>");
        Assert.Equal(2, layout.Decorations.Count);
        // The strike bar starts where the untagged a ends, not at the start of the line.
        Assert.Equal(Width("a"), layout.Decorations[0].X0, 2);
    }

    [Fact]
    public void Symbols_missing_from_the_main_font_come_from_the_fallback()
    {
        var layout = Lay("★→↑•◦");
        foreach (var g in layout.Glyphs)
        {
            // Glyph index 0 is the font's missing-glyph slot, so a nonzero index means some face
            // supplied the symbol.
            Assert.NotEqual(0, g.glyph);
        }

        Assert.Equal("DejaVuSans", layout.Glyphs[0].face!.Name);
        Assert.Equal("Lato-Regular", layout.Glyphs[1].face!.Name);
    }

    [Fact]
    public void Rebuilding_a_warm_layout_allocates_nothing()
    {
        var parsed = RichTextParser.Parse("<color=#FF0000>Price</color> <sprite=0 tint=1> 120 and <b>more</b> words to wrap");
        var layout = new TextLayout();
        var settings = new TextLayoutSettings { fontSize = 24f };
        // This first build lets the layout's buffers grow before counting starts. Parsing and
        // creating the settings also stay outside the measured part.
        layout.Build(parsed, settings, 200f, 200f, fonts);
        // The counter is per thread, so tests running in parallel on other threads don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            layout.Build(parsed, settings, 200f, 200f, fonts);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
