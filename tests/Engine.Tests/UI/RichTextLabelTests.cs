/*
 * Checks rich text labels through the vertices they emit and through their layout data. Render
 * clears the shared draw list and draws the fixture's canvas into it, and Draw also returns a copy
 * of the vertices. A visible glyph takes four vertices in text order, so glyph n starts at index
 * 4n as long as no earlier glyph is hidden. The canvas scale is 1, so sizes in canvas units equal
 * pixels.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

public class RichTextLabelTests
{
    private readonly UiFixture ui = new();
    private readonly DrawList list = new() { ScreenSize = new Vector2(1920f, 1080f) };

    /// <summary>
    /// Returns a copy, so a test can hold one drawing while the next one clears and refills the
    /// list.
    /// </summary>
    private Vertex[] Draw()
    {
        Render();
        return list.Vertices.ToArray();
    }

    private void Render()
    {
        list.Clear();
        ui.Canvas.Render(list);
    }

    [Fact]
    public void Label_colour_multiplies_tag_colours()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "<color=#FF8000>x</color>y", 40f, new Vector2(400, 100));
        label.Color = new Color(0.5f, 1f, 1f, 1f);
        var v = Draw();
        Assert.Equal(8, v.Length);
        // The channels multiply: 255 x 0.5 rounds to 128 for red, while green stays 128 and blue
        // 0. The untagged second glyph starts from white and gives (128, 255, 255).
        Assert.Equal(new Color32(128, 128, 0, 255), v[0].color);
        Assert.Equal(new Color32(128, 255, 255, 255), v[4].color);
    }

    [Fact]
    public void Glyphs_land_on_whole_pixels_with_the_atlas_pixels_unscaled()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "Crisp", 37f, new Vector2(400, 100), new Vector2(0.3f, 0.7f));
        var v = Draw();
        for (var i = 0; i < v.Length; i += 4)
        {
            Assert.Equal(MathF.Round(v[i].position.X), v[i].position.X, 3);
            Assert.Equal(MathF.Round(v[i].position.Y), v[i].position.Y, 3);
            // Vertices 0 and 2 lie on opposite sides of the glyph. Their u difference times 1024
            // is the width in atlas texels, which must equal the width on screen for a texel to
            // cover one pixel.
            var width = v[i + 2].position.X - v[i].position.X;
            var texels = (v[i + 2].uv.X - v[i].uv.X) * 1024f;
            Assert.Equal(texels, width, 2);
        }

        _ = label;
    }

    [Fact]
    public void An_unchanged_label_is_not_laid_out_again_and_costs_no_allocation()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "<b>Price</b> <sprite=0 tint=1> 120", 30f, new Vector2(400, 100));
        Draw();
        var layout = label.Layout;
        var glyph = layout.Glyphs[0];
        // Draws again before measuring, so that one-time allocations are not counted. The loop
        // uses Render because Draw allocates its copy.
        Draw();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Render();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(glyph, label.Layout.Glyphs[0]);
    }

    [Fact]
    public void Per_glyph_overrides_colour_move_and_hide_single_characters()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "abc", 40f, new Vector2(400, 100));
        var plain = Draw();
        label.SetGlyphColor(0, new Color32(255, 0, 0, 255));
        label.SetGlyphOffset(1, new Vector2(0, 10));
        label.SetGlyphVisible(2, false);
        var changed = Draw();
        Assert.Equal(8, changed.Length);
        Assert.Equal(new Color32(255, 0, 0, 255), changed[0].color);
        // World y points up but vertex y points down, so an offset of +10 lowers the vertex y by
        // 10. Hiding the third glyph removes its four vertices, leaving 8 of 12.
        Assert.Equal(plain[4].position.Y - 10f, changed[4].position.Y, 3);
        label.ClearGlyphOverrides();
        Assert.Equal(12, Draw().Length);
    }

    [Fact]
    public void Links_are_found_under_a_world_point()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "Read the <link=\"P\">privacy policy</link>.", 40f, new Vector2(800, 100));
        var rect = label.Layout.LinkRects[0];
        var r = label.RectTransform.Rect;
        // Link rects are measured from the label's top left corner with y down, so the middle's y
        // is subtracted from YMax to get a local point with y up.
        var local = new Vector2(r.XMin + ((rect.X0 + rect.X1) / 2), r.YMax - ((rect.Y0 + rect.Y1) / 2));
        Assert.Equal("P", label.LinkAt(label.Transform.TransformPoint(local)));
        Assert.Null(label.LinkAt(label.Transform.TransformPoint(new Vector2(r.XMin + 5, r.YMax - 20))));
    }

    [Fact]
    public void Preferred_size_follows_the_width_it_may_use()
    {
        var label = Ui.CreateLabel("Label", ui.Canvas.Transform, "one two three four five six", 30f, new Vector2(200, 50));
        var wide = label.GetPreferredValues(float.PositiveInfinity);
        var narrow = label.GetPreferredValues(200f);
        // Unlimited width keeps the text on one line; at 200 it wraps into two, so the height
        // doubles.
        Assert.Equal(wide.Y * 2f, narrow.Y, 2);
        Assert.True(narrow.X <= 200f);
        Assert.Equal(wide.X, label.PreferredWidth, 3);
    }
}
