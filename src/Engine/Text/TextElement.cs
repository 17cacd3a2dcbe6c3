namespace Stonewake.Engine.Text;

/// <summary>One element of parsed rich text: a character, a line break, an inline sprite, a fixed space or an indent change.</summary>
public readonly record struct TextElement(TextElementKind Kind, int Codepoint, int Style, TagSize Amount, int Sprite, bool SpriteTint)
{
    /// <summary>Index of the element's first character in the source string (for carets and links).</summary>
    public int SourceIndex { get; init; }
}
