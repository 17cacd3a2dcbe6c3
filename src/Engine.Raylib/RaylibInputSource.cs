/*
 * Fills an InputState once per Poll call, either from a script or from Raylib's devices, never
 * from both. On the device path, RaylibKeyMap's pairs translate Raylib keys and pad buttons into
 * the engine's enums, whose values index the state's arrays. Held keys and pad state are rebuilt
 * on each call, while key repeats and typed characters are only added to.
 */
using Stonewake.Engine.Input;
using static Raylib_cs.Raylib;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad, read from Raylib once per frame. A script, when given,
/// drives the input alone: the real devices would overwrite its held keys and pointer every frame,
/// and a scripted run must repeat exactly.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private readonly IInputSource? script;

    public RaylibInputSource(IInputSource? script)
    {
        this.script = script;
    }

    public void Poll(InputState state, int frame)
    {
        if (script is not null)
        {
            script.Poll(state, frame);
            return;
        }

        Array.Clear(state.keys);
        // The loop writes only true because Enter is listed twice: storing IsKeyDown directly
        // would let a released keypad Enter erase a held main Enter.
        foreach (var (key, raylib) in RaylibKeyMap.keys)
        {
            if (IsKeyDown(raylib))
            {
                state.keys[(int)key] = true;
            }

            if (IsKeyPressedRepeat(raylib))
            {
                state.keyRepeats[(int)key] = true;
            }
        }

        // Each call takes one code point off Raylib's queue, and 0 means it is empty.
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 0x10000)
            {
                state.typed.Add((char)c);
            }
            else
            {
                // Code points above 0xFFFF need two chars: U+1F600 is added as D83D, DE00.
                state.typed.AddRange(char.ConvertFromUtf32(c));
            }
        }

        state.pointer = GetMousePosition();
        state.hasPointer = IsCursorOnScreen();
        state.wheel = GetMouseWheelMoveV();
        state.mouseButtons[0] = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.mouseButtons[1] = IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.mouseButtons[2] = IsMouseButtonDown(Raylib_cs.MouseButton.Middle);

        // Cleared before the availability check, so unplugging a pad leaves no button held or
        // stick tilted.
        Array.Clear(state.gamepadButtons);
        state.gamepadStickX = 0f;
        state.gamepadStickY = 0f;
        if (IsGamepadAvailable(0))
        {
            foreach (var (button, raylib) in RaylibKeyMap.pad)
            {
                state.gamepadButtons[(int)button] = IsGamepadButtonDown(0, raylib);
            }

            state.gamepadStickX = GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            // Raylib reports stick down as positive, so the sign is flipped to make up positive.
            state.gamepadStickY = -GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        }
    }
}
