using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Game.Tests.Menus.Items;

/// <summary>The mouse as a test moves it: a window position (pixels, y down) and the left button.</summary>
internal sealed class MousePointer : IInputSource
{
    public Vector2 window = new(-100f, -100f);
    public bool left = false;
    public float wheel;
    public readonly HashSet<Key> keys = [];

    public void Poll(InputState state, int frame)
    {
        state.hasPointer = true;
        state.pointer = window;
        state.mouseButtons[(int)MouseButton.Left] = left;
        state.wheel = new Vector2(0f, wheel);
        Array.Clear(state.keys);
        foreach (var k in keys)
        {
            state.keys[(int)k] = true;
        }

        wheel = 0f;
    }

    /// <summary>Moves onto the middle of a UI rectangle, plus an offset in canvas-world pixels (x right, y up).</summary>
    public void MoveTo(RectTransform rect, Vector2 offset = default)
    {
        var r = rect.Rect;
        var world = rect.TransformPoint(r.Center) + offset;
        window = UiScreen.ToWindow(world);
    }

    public void MoveBy(float dx, float dy) => window += new Vector2(dx, -dy);

    public static Vector2 Centre(Transform t) => ((RectTransform)t).TransformPoint(((RectTransform)t).Rect.Center);
}
