using System.Numerics;
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Input;

/// <summary>
/// The frame's input, read anywhere: the raw state (keys, pointer, wheel, typed text, for the UI)
/// and the actions the game plays with. A jump or dash press is buffered until consumed, so a press
/// between two physics steps is never lost and is used once.
/// </summary>
public static class GameInput
{
    private static InputInstance S => InstanceSlot<InputInstance>.Value;

    public static InputBindings Bindings
    {
        get => S.bindings;
        set => S.bindings = value;
    }

    public static InputState Current => S.current;

    // ---- raw state ----

    public static bool GetKey(Key key) => S.current.keys[(int)key];

    public static bool GetKeyDown(Key key) => S.current.keys[(int)key] && !S.previous.keys[(int)key];

    public static bool GetKeyUp(Key key) => !S.current.keys[(int)key] && S.previous.keys[(int)key];

    /// <summary>Pressed this frame or auto-repeated while held (text editing keys).</summary>
    public static bool GetKeyRepeat(Key key) => GetKeyDown(key) || S.current.keyRepeats[(int)key];

    public static bool Ctrl => GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKey(Key.LeftSuper) || GetKey(Key.RightSuper);

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public static bool GetMouseButton(MouseButton button) => S.current.mouseButtons[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => S.current.mouseButtons[(int)button] && !S.previous.mouseButtons[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !S.current.mouseButtons[(int)button] && S.previous.mouseButtons[(int)button];

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public static Vector2 PointerPosition => S.current.pointer;

    public static Vector2 PointerDelta => S.current.pointer - S.previous.pointer;

    public static bool HasPointer => S.current.hasPointer;

    /// <summary>Wheel movement this frame; y positive scrolls up.</summary>
    public static Vector2 Wheel => S.current.wheel;

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedCharacters => S.current.typed;

    public static bool GetGamepadButton(GamepadButton button) => S.current.gamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        S.current.gamepadButtons[(int)button] && !S.previous.gamepadButtons[(int)button];

    // ---- actions ----

    public static bool GetAction(InputAction action) => S.actionHeld[(int)action];

    public static bool GetActionDown(InputAction action) => S.actionHeld[(int)action] && !S.actionWasHeld[(int)action];

    public static bool GetActionUp(InputAction action) => !S.actionHeld[(int)action] && S.actionWasHeld[(int)action];

    /// <summary>-1, 0 or 1: left, none (or both), right.</summary>
    public static int Walk
    {
        get
        {
            var w = (GetAction(InputAction.Right) ? 1 : 0) - (GetAction(InputAction.Left) ? 1 : 0);
            if (w == 0 && !GetAction(InputAction.Right) && !GetAction(InputAction.Left))
            {
                var dz = Bindings.stickDeadZone;
                w = S.current.gamepadStickX > dz ? 1 : S.current.gamepadStickX < -dz ? -1 : 0;
            }

            return w;
        }
    }

    public static bool JumpHeld => GetAction(InputAction.Jump);

    /// <summary>A jump press waits until it is consumed.</summary>
    public static bool HasBufferedJump => S.jumpBuffered;

    /// <summary>A jump pressed at most <paramref name="seconds"/> ago (unscaled) and not consumed yet.</summary>
    public static bool HasBufferedJumpWithin(double seconds) =>
        S.jumpBuffered && Timing.Time.UnscaledTimeAsDouble - S.jumpBufferedAt <= seconds;

    public static void ConsumeJump() => S.jumpBuffered = false;

    public static bool DashHeld => GetAction(InputAction.Dash);

    public static bool HasBufferedDash => S.dashBuffered;

    public static void ConsumeDash() => S.dashBuffered = false;

    /// <summary>The pointer action: the left button (or a touch) held or pressed this frame.</summary>
    public static bool PointerHeld => GetMouseButton(MouseButton.Left);

    public static bool PointerPressed => GetMouseButtonDown(MouseButton.Left);

    public static bool PausePressed => GetActionDown(InputAction.Pause);

    public static bool BackPressed => GetActionDown(InputAction.Back);

    public static bool ConfirmPressed => GetActionDown(InputAction.Confirm);

    /// <summary>Drops buffered presses (leaving a run, opening a menu).</summary>
    public static void ClearBuffers()
    {
        S.jumpBuffered = false;
        S.dashBuffered = false;
    }

    /// <summary>Everything released and forgotten.</summary>
    public static void Reset()
    {
        S.current.Clear();
        S.previous.Clear();
        Array.Clear(S.actionHeld);
        Array.Clear(S.actionWasHeld);
        ClearBuffers();
    }

    /// <summary>The loop's input phase: remembers last frame, lets the source fill this one, updates the actions.</summary>
    public static void BeginFrame(IInputSource? source, int frame)
    {
        S.previous.CopyFrom(S.current);
        S.current.BeginFrame();
        source?.Poll(S.current, frame);

        Array.Copy(S.actionHeld, S.actionWasHeld, S.actionHeld.Length);
        var b = Bindings;
        for (var a = 0; a < S.actionHeld.Length; a++)
        {
            var held = S.current.actions[a];
            foreach (var k in b.keys[a] ?? [])
            {
                held |= S.current.keys[(int)k];
            }

            foreach (var g in b.buttons[a] ?? [])
            {
                held |= S.current.gamepadButtons[(int)g];
            }

            S.actionHeld[a] = held;
        }

        if (GetActionDown(InputAction.Jump))
        {
            S.jumpBuffered = true;
            S.jumpBufferedAt = Timing.Time.UnscaledTimeAsDouble;
        }

        if (GetActionDown(InputAction.Dash))
        {
            S.dashBuffered = true;
        }
    }
}
