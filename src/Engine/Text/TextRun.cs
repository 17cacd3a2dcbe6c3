namespace Stonewake.Engine.Text;

/// <summary>A stretch of visible text (characters and sprites) in one style.</summary>
public readonly record struct TextRun(string Text, int Style);
