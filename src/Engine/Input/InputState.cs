using System.Numerics;

namespace Stonewake.Engine.Input;

/// <summary>
/// The raw input of one frame as a source reports it: keys and buttons held, keys pressed or
/// auto-repeated this frame, the pointer in window pixels (origin top-left), the wheel, typed text,
/// the gamepad, and action buttons pressed directly (scripts).
/// </summary>
public sealed class InputState
{
    public readonly bool[] keys = new bool[(int)Key.Count];
    public readonly bool[] keyRepeats = new bool[(int)Key.Count];
    public readonly bool[] mouseButtons = new bool[3];
    public readonly bool[] gamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly bool[] actions = new bool[(int)InputAction.Count];
    public readonly List<char> typed = new(16);
    public Vector2 pointer;
    public Vector2 wheel;
    public float gamepadStickX;
    public float gamepadStickY;
    public bool hasPointer;

    /// <summary>Clears what only lasts one frame (repeats, wheel, typed text); held state stays.</summary>
    public void BeginFrame()
    {
        Array.Clear(keyRepeats);
        typed.Clear();
        wheel = Vector2.Zero;
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.keyRepeats, keyRepeats, keyRepeats.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        Array.Copy(other.gamepadButtons, gamepadButtons, gamepadButtons.Length);
        Array.Copy(other.actions, actions, actions.Length);
        typed.Clear();
        typed.AddRange(other.typed);
        pointer = other.pointer;
        wheel = other.wheel;
        gamepadStickX = other.gamepadStickX;
        gamepadStickY = other.gamepadStickY;
        hasPointer = other.hasPointer;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(keyRepeats);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadButtons);
        Array.Clear(actions);
        typed.Clear();
        pointer = Vector2.Zero;
        wheel = Vector2.Zero;
        gamepadStickX = 0f;
        gamepadStickY = 0f;
        hasPointer = false;
    }
}
