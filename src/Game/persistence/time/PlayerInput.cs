using Stonewake.Engine.Input;

namespace Stonewake.Persistence.Time;

/// <summary>Whether the player gave any input this frame: a key, a mouse or gamepad button, the pointer or the stick moving.</summary>
public static class PlayerInput
{
    public static bool SeenThisFrame()
    {
        var state = GameInput.Current;
        return Array.IndexOf(state.keys, true) >= 0
            || Array.IndexOf(state.mouseButtons, true) >= 0
            || Array.IndexOf(state.gamepadButtons, true) >= 0
            || GameInput.PointerDelta != System.Numerics.Vector2.Zero
            || state.wheel != System.Numerics.Vector2.Zero
            || MathF.Abs(state.gamepadStickX) > 0.1f
            || MathF.Abs(state.gamepadStickY) > 0.1f;
    }
}
