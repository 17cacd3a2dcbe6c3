namespace Stonewake.Engine.Text;

/// <summary>What one parsed element is.</summary>
public enum TextElementKind : byte
{
    Character = 0,
    LineBreak = 1,
    Sprite = 2,
    Space = 3,
    Indent = 4,
}
