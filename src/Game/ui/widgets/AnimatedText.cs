/*
 * Animates the glyphs of one label directly, without changing its text. Begin fixes the character
 * range and sets running; Step, meant to be called once per frame while running is set, computes
 * each visible glyph's colour and height from the unscaled time, so no phase is stored.
 */
using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>A travelling band of light riding a height wave over part of one label.</summary>
public sealed class AnimatedText
{
    public RichTextLabel container;
    public bool running;
    public int firstChar;
    public int endChar;
    public Color baseColor = Color.White;

    public AnimatedText(RichTextLabel container)
    {
        this.container = container;
    }

    public void Begin(Color color, int first, int end)
    {
        baseColor = color;
        container.ForceMeshUpdate();
        var count = container.GlyphCount;
        firstChar = first;
        // An end of 0 means up to the last glyph; the mesh update above makes the count match the
        // current text.
        endChar = end == 0 ? count : Math.Min(end, count);
        running = true;
    }

    public void Step()
    {
        var p = Frac(Time.UnscaledTime * 5f * 0.125f);
        var glyphs = container.Layout.Glyphs;
        var tint = container.Color;
        var k = 0;
        for (var i = firstChar; i < endChar && i < glyphs.Count; i++)
        {
            if (!glyphs[i].visible)
            {
                continue;
            }

            k++;
            var d = MathF.Abs(Frac(k * 0.125f) - p);
            // Distance around a loop: phases 0.9 and 0.1 are 0.2 apart, not 0.8. The light fades
            // out at 0.25, two glyphs from the crest.
            d = Math.Min(d, 1f - d);
            var g = Math.Clamp(1f - (4f * d), 0f, 1f);
            var c = Color.Lerp(baseColor, Color.White, g) * tint;
            container.SetGlyphColor(i, new Color32(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)));
            container.SetGlyphOffset(i, new System.Numerics.Vector2(0f, 2.3f * MathF.Cos(2f * MathF.PI * d)));
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    private static byte ToByte(float v) => (byte)Math.Clamp((v * 255f) + 0.5f, 0f, 255f);
}
