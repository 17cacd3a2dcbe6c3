/*
 * Turns a marked-up string into the elements of a ParsedText in one left-to-right pass. Parse
 * offers each '<' to TryTag, which changes the ParserState, appends an element, or returns false
 * so that the '<' stays an ordinary character. Close undoes what an opening tag did, while Sprite
 * reads extra attributes and NoParse copies a stretch verbatim. An element takes its style index
 * when it is added, so the state must be changed before any element that should show the change.
 */
using System.Globalization;

namespace Stonewake.Engine.Text;

/// <summary>
/// Parses inline tags into elements and styles. Every kind of tag keeps its own stack, so closing tags
/// may come in any order; a closing tag with nothing open is dropped; tags left open end with the text.
/// Anything that is not a tag we know is kept as literal text.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Counted from '&lt;' to '&gt;', so the text between them can be at most 127 characters.
    /// </summary>
    private const int maxTagLength = 128;

    /// <summary>
    /// Each thread gets its own state, so parses on different threads do not mix their open tags.
    /// It is created on first use in Parse because an initializer on a thread-static field runs for
    /// one thread only.
    /// </summary>
    [ThreadStatic]
    private static ParserState? cachedState;

    public static ParsedText Parse(string text)
    {
        var result = new ParsedText();
        Parse(text, result);
        return result;
    }

    /// <summary>Parses into <paramref name="into"/>, reusing its lists. With <paramref name="richText"/> off every character is literal.</summary>
    public static void Parse(string text, ParsedText into, bool richText = true)
    {
        // Clear also empties Source, so the new source has to be stored after it. A null text is
        // parsed as an empty one.
        into.Clear();
        into.Source = text ?? string.Empty;
        var state = cachedState ??= new ParserState();
        // The cached state may still hold tags left open by the previous parse on this thread.
        state.Reset();
        var source = into.Source;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            // When TryTag returns false, end is ignored and only the '<' is consumed as text
            // below; scanning goes on with the very next character, so the rest of the unknown tag
            // shows up literally too.
            if (c == '<' && richText && TryTag(source, i, into, state, out var end))
            {
                i = end;
                continue;
            }

            // Dropped so that "\r\n" yields a single line break. SourceIndex still counts it,
            // because it refers to the source string and not to the elements.
            if (c == '\r')
            {
                i++;
                continue;
            }

            if (c == '\n')
            {
                into.Elements.Add(new TextElement(TextElementKind.LineBreak, '\n', state.StyleIndex(into), default, 0, false) { SourceIndex = i });
                i++;
                continue;
            }

            var cp = (int)c;
            var length = 1;
            // A surrogate pair becomes one element: U+1F600 is stored as D83D DE00, so cp is
            // 0x1F600, length is 2 and SourceIndex points at the first half.
            if (char.IsHighSurrogate(c) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1]))
            {
                cp = char.ConvertToUtf32(c, source[i + 1]);
                length = 2;
            }

            into.Elements.Add(new TextElement(TextElementKind.Character, cp, state.StyleIndex(into), default, 0, false) { SourceIndex = i });
            i += length;
        }
    }

    /// <summary>
    /// Tries to read one tag at start. On true, end is the index where scanning resumes; on false,
    /// neither the state nor the elements have been changed, which lets the caller treat the text
    /// as literal. Keep that order in new cases: validate first, then push or add.
    /// </summary>
    private static bool TryTag(string s, int start, ParsedText into, ParserState state, out int end)
    {
        end = start;
        // The first '>' closes the tag, even inside a quoted value.
        var close = s.IndexOf('>', start + 1);
        if (close < 0 || close - start > maxTagLength)
        {
            return false;
        }

        var inner = s.AsSpan(start + 1, close - start - 1);
        // Keeps ordinary text from swallowing a later tag: in "<3 <b>" the inner text is "3 <b",
        // so the first '<' stays literal and <b> is still recognised on its own. "a < b >" is
        // rejected for the space after '<'.
        if (inner.IsEmpty || inner.IndexOf('<') >= 0 || char.IsWhiteSpace(inner[0]))
        {
            return false;
        }

        end = close + 1;
        if (inner[0] == '/')
        {
            return Close(inner[1..].Trim(), into, state, start);
        }

        // Short form such as <#F80>. It pushes with the same source as <color=...>, so </color>
        // closes it.
        if (inner[0] == '#')
        {
            if (!TryColor(inner, out var hex))
            {
                return false;
            }

            state.colors.Push(ParserState.SourceColor, hex);
            return true;
        }

        SplitTag(inner, out var name, out var value, out var rest);
        switch (name.ToString().ToLowerInvariant())
        {
            case "color":
                if (!TryColor(value, out var color))
                {
                    return false;
                }

                state.colors.Push(ParserState.SourceColor, color);
                return true;
            case "alpha":
                if (!TryAlpha(value, out var alpha))
                {
                    return false;
                }

                state.alphas.Push(0, alpha);
                return true;
            // Cannot fail: a name that does not suggest a heavy face pushes Regular, which also
            // overrides an enclosing <b> until </font>.
            case "font":
                state.weights.Push(ParserState.SourceFont, WeightFromName(value));
                return true;
            case "font-weight":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
                {
                    return false;
                }

                // Only two weights exist, so numbers are split at 600: 700 gives Black, 400 gives
                // Regular.
                state.weights.Push(ParserState.SourceFontWeight, weight >= 600 ? FontWeight.Black : FontWeight.Regular);
                return true;
            // Shares the weight stack with font and font-weight under its own source. In
            // "<b><font=Lato>x</b>y</font>", </b> removes the lower entry and y keeps the font's
            // weight.
            case "b":
                state.weights.Push(ParserState.SourceBold, FontWeight.Black);
                return true;
            case "i":
                state.italic++;
                return true;
            case "u":
                state.underline++;
                return true;
            case "s":
            case "strikethrough":
                state.strike++;
                return true;
            case "nobr":
                state.noBreak++;
                return true;
            case "size":
                // Here a sign means relative to the label size, so "+4" adds 4 to it. The other
                // tags pass false, and "-4" is then plain -4 units.
                if (!TagSize.TryParse(value, true, out var size))
                {
                    return false;
                }

                state.sizes.Push(0, size);
                return true;
            case "cspace":
                if (!TagSize.TryParse(value, false, out var spacing))
                {
                    return false;
                }

                state.spacings.Push(0, spacing);
                return true;
            case "link":
                // Each link tag gets a new entry, even for an id seen before, so two links with
                // the same id have different indexes and therefore different styles.
                into.Links.Add(value.ToString());
                state.links.Push(0, into.Links.Count - 1);
                return true;
            case "space":
                if (!TagSize.TryParse(value, false, out var space))
                {
                    return false;
                }

                into.Elements.Add(new TextElement(TextElementKind.Space, 0, state.StyleIndex(into), space, 0, false) { SourceIndex = start });
                return true;
            case "indent":
                if (!TagSize.TryParse(value, false, out var indent))
                {
                    return false;
                }

                // The push remembers the value for when an inner indent closes; the element marks
                // the place in the text where the indent changes.
                state.indents.Push(0, indent);
                into.Elements.Add(new TextElement(TextElementKind.Indent, 0, state.StyleIndex(into), indent, 0, false) { SourceIndex = start });
                return true;
            case "br":
                into.Elements.Add(new TextElement(TextElementKind.LineBreak, '\n', state.StyleIndex(into), default, 0, false) { SourceIndex = start });
                return true;
            case "sprite":
                return Sprite(value, rest, into, state, start);
            case "noparse":
                return NoParse(s, close + 1, into, state, out end);
            default:
                return false;
        }
    }

    private static bool Close(ReadOnlySpan<char> name, ParsedText into, ParserState state, int start)
    {
        // Pop does nothing when its source has no entry and the counters stop at 0, so a surplus
        // closing tag cannot cancel a tag opened later.
        switch (name.ToString().ToLowerInvariant())
        {
            case "color":
                state.colors.Pop(ParserState.SourceColor);
                return true;
            case "alpha":
                state.alphas.Pop(0);
                return true;
            case "font":
                state.weights.Pop(ParserState.SourceFont);
                return true;
            case "font-weight":
                state.weights.Pop(ParserState.SourceFontWeight);
                return true;
            case "b":
                state.weights.Pop(ParserState.SourceBold);
                return true;
            case "i":
                state.italic = Math.Max(0, state.italic - 1);
                return true;
            case "u":
                state.underline = Math.Max(0, state.underline - 1);
                return true;
            case "s":
            case "strikethrough":
                state.strike = Math.Max(0, state.strike - 1);
                return true;
            case "nobr":
                state.noBreak = Math.Max(0, state.noBreak - 1);
                return true;
            case "size":
                state.sizes.Pop(0);
                return true;
            case "cspace":
                state.spacings.Pop(0);
                return true;
            case "link":
                state.links.Pop(0);
                return true;
            case "indent":
                state.indents.Pop(0);
                // Read after the pop, so it is the enclosing indent, or 0 units when none is left.
                // "<indent=20>a<indent=40>b</indent>c" emits indents of 20, 40 and 20.
                var indent = state.indents.Count > 0 ? state.indents.Top : new TagSize(0f, SizeUnit.Units);
                into.Elements.Add(new TextElement(TextElementKind.Indent, 0, state.StyleIndex(into), indent, 0, false) { SourceIndex = start });
                return true;
            // Tags without a closing form land here, so "</br>" or a lone "</noparse>" stays as
            // text.
            default:
                return false;
        }
    }

    /// <summary>
    /// Accepts the index as the tag's value or as an attribute: &lt;sprite=3 tint=1&gt; gives index
    /// 3 with tint, &lt;sprite index=5&gt; gives 5. A value that is not an integer rejects the
    /// whole tag.
    /// </summary>
    private static bool Sprite(ReadOnlySpan<char> value, ReadOnlySpan<char> rest, ParsedText into, ParserState state, int start)
    {
        var index = 0;
        if (!value.IsEmpty && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
        {
            return false;
        }

        var tint = false;
        // Ends because SplitTag consumes at least one character of a non-empty rest. Unknown
        // attributes are skipped, and a repeated one overrides the earlier.
        while (!rest.IsEmpty)
        {
            SplitTag(rest, out var attr, out var attrValue, out var next);
            if (attr.Equals("tint", StringComparison.OrdinalIgnoreCase))
            {
                tint = attrValue.SequenceEqual("1") || attrValue.Equals("true", StringComparison.OrdinalIgnoreCase);
            }
            else if (attr.Equals("index", StringComparison.OrdinalIgnoreCase))
            {
                _ = int.TryParse(attrValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
            }

            rest = next;
        }

        into.Elements.Add(new TextElement(TextElementKind.Sprite, 0xFFFC, state.StyleIndex(into), default, index, tint) { SourceIndex = start });
        return true;
    }

    /// <summary>
    /// Starts just after the opening tag and copies up to the closing one, or to the end of the
    /// string if there is none. Setting end past the closing tag keeps Parse from seeing it.
    /// </summary>
    private static bool NoParse(string s, int from, ParsedText into, ParserState state, out int end)
    {
        var stop = s.IndexOf("</noparse>", from, StringComparison.OrdinalIgnoreCase);
        var last = stop < 0 ? s.Length : stop;
        // One lookup is enough, since no tag inside the stretch can change the state.
        var style = state.StyleIndex(into);
        for (var i = from; i < last; i++)
        {
            var c = s[i];
            into.Elements.Add(c == '\n'
                ? new TextElement(TextElementKind.LineBreak, '\n', style, default, 0, false) { SourceIndex = i }
                : new TextElement(TextElementKind.Character, c, style, default, 0, false) { SourceIndex = i });
        }

        end = stop < 0 ? s.Length : stop + "</noparse>".Length;
        return true;
    }

    /// <summary>Splits "name=value rest" (value may be quoted); a bare name has an empty value.</summary>
    private static void SplitTag(ReadOnlySpan<char> tag, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value, out ReadOnlySpan<char> rest)
    {
        tag = tag.Trim();
        var nameEnd = 0;
        while (nameEnd < tag.Length && tag[nameEnd] != '=' && tag[nameEnd] != ' ')
        {
            nameEnd++;
        }

        // Trimming after the name allows spaces around '=': "size = 12" gives name "size" and
        // value "12".
        name = tag[..nameEnd];
        var after = tag[nameEnd..].TrimStart();
        value = default;
        if (!after.IsEmpty && after[0] == '=')
        {
            after = after[1..].TrimStart();
            if (!after.IsEmpty && (after[0] == '"' || after[0] == '\''))
            {
                var quote = after[0];
                var endQuote = after[1..].IndexOf(quote);
                // Without a closing quote the whole remainder is the value.
                if (endQuote < 0)
                {
                    value = after[1..];
                    rest = default;
                    return;
                }

                value = after.Slice(1, endQuote);
                // endQuote is counted from after the opening quote, so 2 skips both quotes. For "a
                // b" in quotes it is 3, the value is Slice(1, 3), and the rest starts at 5.
                rest = after[(endQuote + 2)..].TrimStart();
                return;
            }

            // An unquoted value stops at the first space, so <link=a b> has the id "a"; ids with
            // spaces need quotes.
            var space = after.IndexOf(' ');
            value = space < 0 ? after : after[..space];
            after = space < 0 ? default : after[(space + 1)..];
        }

        rest = after.TrimStart();
    }

    private static FontWeight WeightFromName(ReadOnlySpan<char> value) =>
        value.Contains("black", StringComparison.OrdinalIgnoreCase) || value.Contains("bold", StringComparison.OrdinalIgnoreCase)
        || value.Contains("heavy", StringComparison.OrdinalIgnoreCase)
            ? FontWeight.Black
            : FontWeight.Regular;

    private static bool TryAlpha(ReadOnlySpan<char> value, out byte alpha)
    {
        alpha = 255;
        if (value.Length > 0 && value[0] == '#')
        {
            value = value[1..];
        }

        // Takes exactly two characters after the optional '#': "80" gives 128, while "8" is
        // refused.
        return value.Length == 2 && byte.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out alpha);
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or one of a few names.</summary>
    internal static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.IsEmpty)
        {
            return false;
        }

        if (value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var short3))
            {
                // Times 17 repeats a hex digit: 8 becomes 136, which is 0x88, and F becomes 255.
                // "#F80" is therefore 255, 136, 0.
                color = new Color32((byte)(((short3 >> 8) & 0xF) * 17), (byte)(((short3 >> 4) & 0xF) * 17), (byte)((short3 & 0xF) * 17), 255);
                return true;
            }

            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                if (hex.Length == 6)
                {
                    // Appends an opaque alpha so both lengths share the RGBA unpacking below:
                    // FF8000 becomes FF8000FF.
                    v = (v << 8) | 0xFF;
                }

                color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            }

            return false;
        }

        // Names match in any letter case. An unlisted name returns false, which leaves a tag such
        // as <color=pink> visible as text.
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": color = new Color32(255, 255, 255, 255); return true;
            case "black": color = new Color32(0, 0, 0, 255); return true;
            case "red": color = new Color32(255, 0, 0, 255); return true;
            case "green": color = new Color32(0, 255, 0, 255); return true;
            case "blue": color = new Color32(0, 0, 255, 255); return true;
            case "yellow": color = new Color32(255, 255, 0, 255); return true;
            case "orange": color = new Color32(255, 128, 0, 255); return true;
            case "purple": color = new Color32(160, 32, 240, 255); return true;
            default: return false;
        }
    }
}
