using System.Text;

namespace Stonewake.Engine.Text;

/// <summary>The result of parsing a rich-text string: elements in order, the distinct styles they use, and the link ids.</summary>
public sealed class ParsedText
{
    private readonly Dictionary<TextStyle, int> styleIndex = [];

    public List<TextElement> Elements { get; } = [];

    public List<TextStyle> Styles { get; } = [];

    public List<string> Links { get; } = [];

    /// <summary>The source string this was parsed from.</summary>
    public string Source { get; internal set; } = string.Empty;

    public void Clear()
    {
        Elements.Clear();
        Styles.Clear();
        styleIndex.Clear();
        Links.Clear();
        Source = string.Empty;
    }

    internal int InternStyle(in TextStyle style)
    {
        if (styleIndex.TryGetValue(style, out var i))
        {
            return i;
        }

        i = Styles.Count;
        Styles.Add(style);
        styleIndex[style] = i;
        return i;
    }

    /// <summary>The text without tags: characters, line breaks as "\n", sprites as U+FFFC.</summary>
    public string PlainText()
    {
        var sb = new StringBuilder(Elements.Count);
        foreach (var e in Elements)
        {
            switch (e.Kind)
            {
                case TextElementKind.Character:
                    sb.Append(char.ConvertFromUtf32(e.Codepoint));
                    break;
                case TextElementKind.LineBreak:
                    sb.Append('\n');
                    break;
                case TextElementKind.Sprite:
                    sb.Append('\uFFFC');
                    break;
                default:
                    break;
            }
        }

        return sb.ToString();
    }

    /// <summary>Visible stretches in one style; line breaks, spaces and indents end nothing but are not part of any run.</summary>
    public List<TextRun> Runs()
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        var current = -1;
        foreach (var e in Elements)
        {
            if (e.Kind is not (TextElementKind.Character or TextElementKind.Sprite))
            {
                continue;
            }

            if (e.Style != current && sb.Length > 0)
            {
                runs.Add(new TextRun(sb.ToString(), current));
                sb.Clear();
            }

            current = e.Style;
            sb.Append(e.Kind == TextElementKind.Sprite ? "\uFFFC" : char.ConvertFromUtf32(e.Codepoint));
        }

        if (sb.Length > 0)
        {
            runs.Add(new TextRun(sb.ToString(), current));
        }

        return runs;
    }
}
