using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>
/// The window as the UI sees it: its size in pixels and the safe area (the whole window on desktop). Canvases read
/// the size the draw list was built for and report changes through <see cref="SizeChanged"/>.
/// </summary>
public static class UiScreen
{
    private static Vector2 size = new(1280f, 720f);
    private static Rect? safeArea;

    /// <summary>Raised with the new size when the window size changes.</summary>
    public static event Action<Vector2>? SizeChanged;

    public static Vector2 Size => size;

    public static float Width => size.X;

    public static float Height => size.Y;

    /// <summary>The part of the window free of notches and rounded corners, in pixels from the bottom-left.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0f, 0f, size.X, size.Y);
        set => safeArea = value;
    }

    public static void SetSize(Vector2 newSize)
    {
        if (newSize.X <= 0f || newSize.Y <= 0f || newSize == size)
        {
            return;
        }

        size = newSize;
        SizeChanged?.Invoke(newSize);
    }

    /// <summary>Window pixel (y down, as the host reports the pointer) to UI world space (y up).</summary>
    public static Vector2 FromWindow(Vector2 window) => new(window.X, size.Y - window.Y);

    /// <summary>UI world space (y up) to window pixels (y down).</summary>
    public static Vector2 ToWindow(Vector2 world) => new(world.X, size.Y - world.Y);
}
