namespace Stonewake.Engine.Text;

/// <summary>An underline or strike-through bar, in box coordinates (y down).</summary>
public readonly record struct TextDecoration(float X0, float X1, float Y, float Thickness, Color32 Color);
