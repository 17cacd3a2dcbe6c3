using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Text;

/// <summary>
/// The game's fonts: Lato Regular and Black, with DejaVu Sans behind them for symbols Lato lacks (★).
/// All share one glyph atlas. <see cref="Default"/> loads the copies built into the engine.
/// </summary>
public sealed class FontLibrary
{
    private readonly Dictionary<long, (FontFace face, int glyph)> resolved = [];
    private readonly List<FontFace> fallbacks = [];

    public FontLibrary(FontFace regular, FontFace black, GlyphAtlas atlas)
    {
        Regular = regular;
        Black = black;
        Atlas = atlas;
    }

    public static FontLibrary Default => InstanceSlot<DefaultFonts>.Value.library.Value;

    public GlyphAtlas Atlas { get; }

    public FontFace Regular { get; }

    public FontFace Black { get; }

    public IReadOnlyList<FontFace> Fallbacks => fallbacks;

    public void AddFallback(FontFace face)
    {
        fallbacks.Add(face);
        resolved.Clear();
    }

    public FontFace Face(FontWeight weight) => weight == FontWeight.Black ? Black : Regular;

    /// <summary>The face and glyph that draw a code point: the weight's own face, else the first fallback that has it, else the missing-glyph box.</summary>
    public (FontFace face, int glyph) Resolve(int codepoint, FontWeight weight)
    {
        var key = ((long)codepoint << 8) | (byte)weight;
        if (resolved.TryGetValue(key, out var hit))
        {
            return hit;
        }

        var face = Face(weight);
        var g = face.GlyphFor(codepoint);
        hit = (face, g);
        if (g == 0)
        {
            foreach (var fallback in fallbacks)
            {
                var fg = fallback.GlyphFor(codepoint);
                if (fg != 0)
                {
                    hit = (fallback, fg);
                    break;
                }
            }
        }

        resolved[key] = hit;
        return hit;
    }

    internal static FontLibrary LoadDefault()
    {
        var atlas = new GlyphAtlas();
        var library = new FontLibrary(Load("Lato-Regular.ttf", atlas), Load("Lato-Black.ttf", atlas), atlas);
        library.AddFallback(Load("DejaVuSans.ttf", atlas));
        return library;
    }

    private static FontFace Load(string file, GlyphAtlas atlas)
    {
        var assembly = typeof(FontLibrary).Assembly;
        using var stream = assembly.GetManifestResourceStream("Fonts/" + file)
            ?? throw new InvalidOperationException($"Built-in font {file} is missing from the engine assembly.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        Log.Debug("text", $"loaded font {file} ({memory.Length} bytes)");
        return new FontFace(Path.GetFileNameWithoutExtension(file), memory.ToArray(), atlas);
    }
}
