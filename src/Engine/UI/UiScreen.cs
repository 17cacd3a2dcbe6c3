using System.Numerics;
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.UI;

/// <summary>
/// The window as the UI sees it: its size in pixels and the safe area (the whole window on desktop). Canvases read
/// the size the draw list was built for and report changes through <see cref="SizeChanged"/>.
/// </summary>
public static class UiScreen
{
    private static ScreenState S => InstanceSlot<ScreenState>.Value;

    /// <summary>Raised with the new size when the window size changes.</summary>
    public static event Action<Vector2>? SizeChanged
    {
        add => S.sizeChanged += value;
        remove => S.sizeChanged -= value;
    }

    public static Vector2 Size => S.size;

    public static float Width => S.size.X;

    public static float Height => S.size.Y;

    /// <summary>The part of the window free of notches and rounded corners, in pixels from the bottom-left.</summary>
    public static Rect SafeArea
    {
        get => S.safeArea ?? new Rect(0f, 0f, S.size.X, S.size.Y);
        set => S.safeArea = value;
    }

    public static void SetSize(Vector2 newSize)
    {
        var state = S;
        if (newSize.X <= 0f || newSize.Y <= 0f || newSize == state.size)
        {
            return;
        }

        state.size = newSize;
        state.sizeChanged?.Invoke(newSize);
    }

    /// <summary>Window pixel (y down, as the host reports the pointer) to UI world space (y up).</summary>
    public static Vector2 FromWindow(Vector2 window) => new(window.X, S.size.Y - window.Y);

    /// <summary>UI world space (y up) to window pixels (y down).</summary>
    public static Vector2 ToWindow(Vector2 world) => new(world.X, S.size.Y - world.Y);
}
