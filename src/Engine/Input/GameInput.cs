using System.Numerics;

namespace Stonewake.Engine.Input;

/// <summary>
/// The frame's input, read anywhere: the raw state (keys, pointer, wheel, typed text, for the UI)
/// and the actions the game plays with. A jump or dash press is buffered until consumed, so a press
/// between two physics steps is never lost and is used once.
/// </summary>
public static class GameInput
{
    private static readonly InputState current = new();
    private static readonly InputState previous = new();
    private static readonly bool[] actionHeld = new bool[(int)InputAction.Count];
    private static readonly bool[] actionWasHeld = new bool[(int)InputAction.Count];
    private static bool jumpBuffered;
    private static double jumpBufferedAt;
    private static bool dashBuffered;

    public static InputBindings Bindings { get; set; } = new();

    public static InputState Current => current;

    // ---- raw state ----

    public static bool GetKey(Key key) => current.keys[(int)key];

    public static bool GetKeyDown(Key key) => current.keys[(int)key] && !previous.keys[(int)key];

    public static bool GetKeyUp(Key key) => !current.keys[(int)key] && previous.keys[(int)key];

    /// <summary>Pressed this frame or auto-repeated while held (text editing keys).</summary>
    public static bool GetKeyRepeat(Key key) => GetKeyDown(key) || current.keyRepeats[(int)key];

    public static bool Ctrl => GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKey(Key.LeftSuper) || GetKey(Key.RightSuper);

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public static bool GetMouseButton(MouseButton button) => current.mouseButtons[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => current.mouseButtons[(int)button] && !previous.mouseButtons[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !current.mouseButtons[(int)button] && previous.mouseButtons[(int)button];

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public static Vector2 PointerPosition => current.pointer;

    public static Vector2 PointerDelta => current.pointer - previous.pointer;

    public static bool HasPointer => current.hasPointer;

    /// <summary>Wheel movement this frame; y positive scrolls up.</summary>
    public static Vector2 Wheel => current.wheel;

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedCharacters => current.typed;

    public static bool GetGamepadButton(GamepadButton button) => current.gamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        current.gamepadButtons[(int)button] && !previous.gamepadButtons[(int)button];

    // ---- actions ----

    public static bool GetAction(InputAction action) => actionHeld[(int)action];

    public static bool GetActionDown(InputAction action) => actionHeld[(int)action] && !actionWasHeld[(int)action];

    public static bool GetActionUp(InputAction action) => !actionHeld[(int)action] && actionWasHeld[(int)action];

    /// <summary>-1, 0 or 1: left, none (or both), right.</summary>
    public static int Walk
    {
        get
        {
            var w = (GetAction(InputAction.Right) ? 1 : 0) - (GetAction(InputAction.Left) ? 1 : 0);
            if (w == 0 && !GetAction(InputAction.Right) && !GetAction(InputAction.Left))
            {
                var dz = Bindings.stickDeadZone;
                w = current.gamepadStickX > dz ? 1 : current.gamepadStickX < -dz ? -1 : 0;
            }

            return w;
        }
    }

    public static bool JumpHeld => GetAction(InputAction.Jump);

    /// <summary>A jump press waits until it is consumed.</summary>
    public static bool HasBufferedJump => jumpBuffered;

    /// <summary>A jump pressed at most <paramref name="seconds"/> ago (unscaled) and not consumed yet.</summary>
    public static bool HasBufferedJumpWithin(double seconds) =>
        jumpBuffered && Timing.Time.UnscaledTimeAsDouble - jumpBufferedAt <= seconds;

    public static void ConsumeJump() => jumpBuffered = false;

    public static bool DashHeld => GetAction(InputAction.Dash);

    public static bool HasBufferedDash => dashBuffered;

    public static void ConsumeDash() => dashBuffered = false;

    /// <summary>The pointer action: the left button (or a touch) held or pressed this frame.</summary>
    public static bool PointerHeld => GetMouseButton(MouseButton.Left);

    public static bool PointerPressed => GetMouseButtonDown(MouseButton.Left);

    public static bool PausePressed => GetActionDown(InputAction.Pause);

    public static bool BackPressed => GetActionDown(InputAction.Back);

    public static bool ConfirmPressed => GetActionDown(InputAction.Confirm);

    /// <summary>Drops buffered presses (leaving a run, opening a menu).</summary>
    public static void ClearBuffers()
    {
        jumpBuffered = false;
        dashBuffered = false;
    }

    /// <summary>Everything released and forgotten.</summary>
    public static void Reset()
    {
        current.Clear();
        previous.Clear();
        Array.Clear(actionHeld);
        Array.Clear(actionWasHeld);
        ClearBuffers();
    }

    /// <summary>The loop's input phase: remembers last frame, lets the source fill this one, updates the actions.</summary>
    public static void BeginFrame(IInputSource? source, int frame)
    {
        previous.CopyFrom(current);
        current.BeginFrame();
        source?.Poll(current, frame);

        Array.Copy(actionHeld, actionWasHeld, actionHeld.Length);
        var b = Bindings;
        for (var a = 0; a < actionHeld.Length; a++)
        {
            var held = current.actions[a];
            foreach (var k in b.keys[a] ?? [])
            {
                held |= current.keys[(int)k];
            }

            foreach (var g in b.buttons[a] ?? [])
            {
                held |= current.gamepadButtons[(int)g];
            }

            actionHeld[a] = held;
        }

        if (GetActionDown(InputAction.Jump))
        {
            jumpBuffered = true;
            jumpBufferedAt = Timing.Time.UnscaledTimeAsDouble;
        }

        if (GetActionDown(InputAction.Dash))
        {
            dashBuffered = true;
        }
    }
}
