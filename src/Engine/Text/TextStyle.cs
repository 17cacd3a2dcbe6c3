namespace Stonewake.Engine.Text;

/// <summary>
/// Everything the open tags say about one stretch of text. Equal styles are stored once per parsed text,
/// so a run is a stretch of characters with one style index.
/// </summary>
public readonly record struct TextStyle
{
    /// <summary>Tag colour; white (no tint) unless a colour tag is open. The label colour multiplies it.</summary>
    public Color32 Color { get; init; }

    public bool HasColor { get; init; }

    public FontWeight Weight { get; init; }

    /// <summary>Font size from a size tag; unset means the label's size.</summary>
    public TagSize Size { get; init; }

    /// <summary>Extra space after each character (cspace).</summary>
    public TagSize CharacterSpacing { get; init; }

    public bool NoBreak { get; init; }

    public bool Strikethrough { get; init; }

    public bool Underline { get; init; }

    public bool Italic { get; init; }

    /// <summary>Index into the parsed text's links, -1 outside a link.</summary>
    public int Link { get; init; }

    public static TextStyle Default => new() { Color = new Color32(255, 255, 255, 255), Link = -1 };
}
