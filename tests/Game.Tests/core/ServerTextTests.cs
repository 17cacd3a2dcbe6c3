/*
 * Runs text through ServerText.Escape and then through RichTextParser, so the check is on what a
 * label would show and not on the escaped form.
 */
using Stonewake.Core;
using Stonewake.Engine.Text;

namespace Stonewake.Game.Tests.Core;

/// <summary>A server's words reach a rich-text label as typed: no tag of theirs takes effect, and they are kept short.</summary>
public sealed class ServerTextTests
{
    /// <summary>
    /// The split closing tag would form a whole one if the inner tag were simply removed. Line
    /// breaks survive, other control characters vanish, and null becomes empty text.
    /// </summary>
    [Theory]
    [InlineData("Invalid referral code.", "Invalid referral code.")]
    [InlineData("<color=red>gone</color>", "<color=red>gone</color>")]
    [InlineData("</noparse><size=400>big", "</noparse><size=400>big")]
    [InlineData("</no</noparse>parse><b>x", "</no</noparse>parse><b>x")]
    [InlineData("line one\nline two", "line one\nline two")]
    [InlineData("bell\u0007 and tab\t", "bell and tab")]
    [InlineData(null, "")]
    public void Shows_as_typed(string? sent, string shown)
    {
        var parsed = RichTextParser.Parse(ServerText.Escape(sent));
        Assert.Equal(shown, parsed.PlainText());
    }

    [Fact]
    public void Long_text_is_cut_with_an_ellipsis()
    {
        var shown = ServerText.Escape(new string('a', 5000));
        // The ellipsis comes on top of maxLength.
        Assert.Equal(ServerText.maxLength + ServerText.ellipsis.Length, shown.Length);
        Assert.EndsWith(ServerText.ellipsis, shown, StringComparison.Ordinal);
    }
}
