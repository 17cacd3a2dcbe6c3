/*
 * Parses rich text and compares the result with a compact text form, so each case is one readable
 * pair of strings. Describe walks the parsed elements, gathers characters of the same style into
 * runs and writes each as text[props], with " | " between parts. Props and Size turn a style into
 * its short form, and the expected strings depend on their exact order and spelling. A change to
 * that form means rewriting the table of cases.
 */
using System.Globalization;
using System.Text;
using Stonewake.Engine.Text;

namespace Stonewake.Engine.Tests.Text;

public class RichTextParserTests
{
    // Each run reads text[props]; props list only what differs from plain text.
    public static TheoryData<string, string> Cases => new()
    {
        { "plain", "plain[]" },
        { "<color=#FF0000>red</color> back", "red[c=FF0000FF] |  back[]" },
        { "<color=#00FF0080>half</color>", "half[c=00FF0080]" },
        { "<#123>short</color>", "short[c=112233FF]" },
        { "<font=black>A</font><font=\"black\">B</font>", "AB[w=B]" },
        { "<font-weight=900>heavy</font-weight> <font-weight=400>light</font-weight>", "heavy[w=B] |  light[]" },
        { "<size=91.6%>small</size>", "small[size=91.6%]" },
        { "<size=40>big</size><size=+4>up</size>", "big[size=40u] | up[size=+4]" },
        { "<cspace=0.17em>wide</cspace>", "wide[cs=0.17em]" },
        { "<nobr>a <nobr>b</nobr> c</nobr> d", "a b c[nobr] |  d[]" },
        { "<s>gone</s><u>under</u>", "gone[s] | under[u]" },
        { "<link=\"P\">policy</link> <link=x>two</link>", "policy[link=P] |  [] | two[link=x]" },
        { "Buy <sprite=0 tint=1>5", "Buy [] | ￼[sprite0 tint] | 5[]" },
        { "a<space=-0.17em>b", "a[] | (space -0.17em) | b[]" },
        { "<indent=0.5em>• item</indent>", "(indent 0.5em) | • item[] | (indent 0u)" },
        { "one\ntwo<br>three", "one[] | / | two[] | / | three[]" },

        // Mis-nested: each closing tag closes its own kind, whatever opened after it.
        { "<color=#FF0000><font=black>both</color>black</font>plain", "both[c=FF0000FF w=B] | black[w=B] | plain[]" },
        { "<b><size=50%>x</b>y</size>z", "x[w=B size=50%] | y[size=50%] | z[]" },

        // The shard price the menus build: closers in another order than the openers.
        { "<nobr><font=black><nobr><sprite=0 tint=1><font=black><color=#FD91F4> Shards</font></color></nobr></font></nobr>.", "\uFFFC[sprite0 tint] |  Shards[c=FD91F4FF w=B nobr] | .[]" },
        { "Press the <color=#00FF00><font=black>arrows</color></font> to move.", "Press the [] | arrows[c=00FF00FF w=B] |  to move.[]" },

        // Unclosed tags run to the end; stray closers are dropped.
        { "<color=#00FF00>open to the end", "open to the end[c=00FF00FF]" },
        { "</color>stray</font>", "stray[]" },

        // Not tags: kept as text.
        { "a < b > c", "a < b > c[]" },
        { "<wobble>x</wobble>", "<wobble>x</wobble>[]" },
        { "<color=#GG0000>bad</color>", "<color=#GG0000>bad[]" },
        { "<size=abc>x", "<size=abc>x[]" },
        { "unterminated <color=#FF0000", "unterminated <color=#FF0000[]" },
        { "<noparse><b>literal</b></noparse>", "<b>literal</b>[]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_runs_and_styles(string source, string expected)
    {
        var parsed = RichTextParser.Parse(source);
        Assert.Equal(expected, Describe(parsed));
    }

    [Fact]
    public void Reparsing_into_the_same_result_forgets_the_old_text()
    {
        // One result object is used for both parses; anything the second call fails to clear shows
        // up below.
        var parsed = new ParsedText();
        RichTextParser.Parse("<link=a><color=#FF0000>x</color></link>", parsed);
        RichTextParser.Parse("y", parsed);
        Assert.Equal("y[]", Describe(parsed));
        Assert.Empty(parsed.Links);
        // The one style left is the plain one; the red link style of the first text is gone.
        Assert.Single(parsed.Styles);
    }

    [Fact]
    public void Rich_text_off_keeps_tags_as_characters()
    {
        var parsed = new ParsedText();
        RichTextParser.Parse("<b>x</b>", parsed, richText: false);
        Assert.Equal("<b>x</b>", parsed.PlainText());
    }

    /// <summary>
    /// Characters are held back until their style changes or another kind of element comes, so
    /// "red" in one style gives one part and not three. Sprites, breaks, spaces and indents each
    /// make a part of their own.
    /// </summary>
    internal static string Describe(ParsedText parsed)
    {
        var parts = new List<string>();
        var sb = new StringBuilder();
        // -1 stands for no style yet. It does not reach Props, because the first character sets a
        // real index before anything is in the buffer.
        var style = -1;
        void Flush()
        {
            // With nothing gathered no part is written, so two breaks in a row or a leading sprite
            // leave no empty run.
            if (sb.Length > 0)
            {
                parts.Add($"{sb}[{Props(parsed, style)}]");
                sb.Clear();
            }
        }

        foreach (var e in parsed.Elements)
        {
            switch (e.Kind)
            {
                case TextElementKind.Character:
                    if (e.Style != style)
                    {
                        // Must come before the new index is stored, since Flush describes the
                        // gathered text with the old one.
                        Flush();
                        style = e.Style;
                    }

                    // A code point above U+FFFF becomes two chars here, so it cannot just be cast
                    // to char.
                    sb.Append(char.ConvertFromUtf32(e.Codepoint));
                    break;
                case TextElementKind.Sprite:
                    Flush();
                    // Prints the sprite's number and tint but not its style, so a sprite inside a
                    // nobr or font tag shows neither in the expected text.
                    parts.Add($"\uFFFC[sprite{e.Sprite}{(e.SpriteTint ? " tint" : "")}]");
                    style = -1;
                    break;
                case TextElementKind.LineBreak:
                    Flush();
                    parts.Add("/");
                    style = -1;
                    break;
                case TextElementKind.Space:
                    Flush();
                    parts.Add($"(space {Size(e.Amount)})");
                    style = -1;
                    break;
                case TextElementKind.Indent:
                    Flush();
                    parts.Add($"(indent {Size(e.Amount)})");
                    style = -1;
                    break;
            }
        }

        // The last run has no element after it to push it out; without this call "plain" would
        // give an empty string.
        Flush();
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Lists what differs from plain text in a fixed order, colour first and link last, whatever
    /// order the tags were opened in. Plain text gives no props and reads as "plain[]".
    /// </summary>
    private static string Props(ParsedText parsed, int index)
    {
        var s = parsed.Styles[index];
        var p = new List<string>();
        if (s.HasColor)
        {
            // Alpha is written out even when the tag gave none, so #123 reads as 112233FF and
            // #00FF0080 keeps its 80.
            p.Add($"c={s.Color.r:X2}{s.Color.g:X2}{s.Color.b:X2}{s.Color.a:X2}");
        }

        // Black is the one weight that is shown, so text at weight 400 looks like plain text.
        if (s.Weight == FontWeight.Black)
        {
            p.Add("w=B");
        }

        if (s.Size.IsSet)
        {
            p.Add("size=" + Size(s.Size));
        }

        if (s.CharacterSpacing.IsSet)
        {
            p.Add("cs=" + Size(s.CharacterSpacing));
        }

        if (s.NoBreak)
        {
            p.Add("nobr");
        }

        if (s.Strikethrough)
        {
            p.Add("s");
        }

        if (s.Underline)
        {
            p.Add("u");
        }

        // An index into the links of the parsed text; a negative value means the text is not in a
        // link.
        if (s.Link >= 0)
        {
            p.Add("link=" + parsed.Links[s.Link]);
        }

        return string.Join(" ", p);
    }

    /// <summary>
    /// The unit shows in the suffix: 91.6%, 0.17em, 40u. A relative size has a sign instead, with
    /// the plus added here because the number brings just its own minus. The invariant culture
    /// keeps the decimal point a dot on machines that would write a comma.
    /// </summary>
    private static string Size(TagSize spec) => spec.Unit switch
    {
        SizeUnit.Percent => spec.Value.ToString(CultureInfo.InvariantCulture) + "%",
        SizeUnit.Em => spec.Value.ToString(CultureInfo.InvariantCulture) + "em",
        SizeUnit.Relative => (spec.Value >= 0 ? "+" : "") + spec.Value.ToString(CultureInfo.InvariantCulture),
        _ => spec.Value.ToString(CultureInfo.InvariantCulture) + "u",
    };
}
