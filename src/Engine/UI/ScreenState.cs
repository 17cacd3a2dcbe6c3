using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>One game instance's window size and safe area, behind <see cref="UiScreen"/>.</summary>
internal sealed class ScreenState
{
    public Vector2 size = new(1280f, 720f);
    public Rect? safeArea;
    public Action<Vector2>? sizeChanged;
}
