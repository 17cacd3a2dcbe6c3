namespace Stonewake.Engine.Text;

/// <summary>The area a link covers on one line, in box coordinates (y down).</summary>
public readonly record struct TextLinkRect(int Link, float X0, float Y0, float X1, float Y1)
{
    public bool Contains(float x, float y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;
}
