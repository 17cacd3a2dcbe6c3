using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Game.Tests.UI.Shop;

/// <summary>
/// The mouse and keyboard as a player uses them, one step a frame: move onto a widget and click it,
/// turn the wheel, type, press a key (with Ctrl for shortcuts). Steps wait in a queue until polled.
/// </summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly Queue<Action<InputState>> steps = new();

    public bool Idle => steps.Count == 0;

    /// <summary>Moves to the middle of the widget, presses and releases the left button there.</summary>
    public void Click(Transform target)
    {
        var at = RectTransformUtility.ScreenRect((RectTransform)target).Center;
        steps.Enqueue(s => Point(s, at));
        steps.Enqueue(s =>
        {
            Point(s, at);
            s.mouseButtons[(int)MouseButton.Left] = true;
        });
        steps.Enqueue(s => s.mouseButtons[(int)MouseButton.Left] = false);
    }

    /// <summary>Wheel notches over the widget (positive turns a sideways strip toward its end).</summary>
    public void Wheel(Transform over, float notches, int times = 1)
    {
        var at = RectTransformUtility.ScreenRect((RectTransform)over).Center;
        for (var i = 0; i < times; i++)
        {
            steps.Enqueue(s =>
            {
                Point(s, at);
                s.wheel += new Vector2(0f, notches);
            });
        }
    }

    public void Type(string text) => steps.Enqueue(s => s.typed.AddRange(text));

    public void Press(Key key, bool ctrl = false)
    {
        steps.Enqueue(s =>
        {
            s.keys[(int)Key.LeftControl] = ctrl;
            s.keys[(int)key] = true;
        });
        steps.Enqueue(s =>
        {
            s.keys[(int)key] = false;
            s.keys[(int)Key.LeftControl] = false;
        });
    }

    public void Poll(InputState state, int frame)
    {
        if (steps.TryDequeue(out var step))
        {
            step(state);
        }
    }

    private static void Point(InputState state, Vector2 at)
    {
        state.hasPointer = true;
        state.pointer = at;
    }
}
