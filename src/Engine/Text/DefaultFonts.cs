namespace Stonewake.Engine.Text;

/// <summary>One game instance's built-in fonts and their glyph atlas, loaded on first use.</summary>
internal sealed class DefaultFonts
{
    public readonly Lazy<FontLibrary> library = new(FontLibrary.LoadDefault);
}
