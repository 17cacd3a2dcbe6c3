/*
 * Holds what the open tags currently amount to, and folds it into a style whenever the parser adds
 * an element. The newest entry of each stack wins, and a counter above zero turns its flag on.
 */
namespace Stonewake.Engine.Text;

/// <summary>The open tags while parsing: one stack per kind, counters for on/off tags.</summary>
internal sealed class ParserState
{
    /// <summary>
    /// Sources need to differ only within one stack, so two zeros do not clash.
    /// </summary>
    public const byte SourceColor = 0;
    public const byte SourceFont = 0;
    public const byte SourceFontWeight = 1;
    public const byte SourceBold = 2;

    public readonly TagStack<Color32> colors = new();
    public readonly TagStack<byte> alphas = new();
    public readonly TagStack<FontWeight> weights = new();
    public readonly TagStack<TagSize> sizes = new();
    public readonly TagStack<TagSize> spacings = new();
    /// <summary>
    /// Not part of the style; kept so a closing indent can restore the enclosing one.
    /// </summary>
    public readonly TagStack<TagSize> indents = new();
    public readonly TagStack<int> links = new();
    public int italic;
    public int underline;
    public int strike;
    public int noBreak;

    public void Reset()
    {
        colors.Clear();
        alphas.Clear();
        weights.Clear();
        sizes.Clear();
        spacings.Clear();
        indents.Clear();
        links.Clear();
        italic = 0;
        underline = 0;
        strike = 0;
        noBreak = 0;
    }

    public int StyleIndex(ParsedText into)
    {
        var color = colors.Count > 0 ? colors.Top : new Color32(255, 255, 255, 255);
        if (alphas.Count > 0)
        {
            // Multiplied as int, so nothing overflows: 128 under an alpha of 128 gives 64.
            color.a = (byte)(color.a * alphas.Top / 255);
        }

        var style = new TextStyle
        {
            Color = color,
            HasColor = colors.Count > 0 || alphas.Count > 0,
            Weight = weights.Count > 0 ? weights.Top : FontWeight.Regular,
            Size = sizes.Count > 0 ? sizes.Top : default,
            CharacterSpacing = spacings.Count > 0 ? spacings.Top : default,
            NoBreak = noBreak > 0,
            Strikethrough = strike > 0,
            Underline = underline > 0,
            Italic = italic > 0,
            Link = links.Count > 0 ? links.Top : -1,
        };
        // Interning gives equal styles one index.
        return into.InternStyle(style);
    }
}
