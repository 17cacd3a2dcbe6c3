/*
 * Holds the pairing tables that RaylibInputSource.Poll walks each frame to turn Raylib's key and
 * button states into the engine's. The key table is built once, when the class is initialised,
 * from three counted runs and a list of single keys; the pad table is written out in full.
 */
using Stonewake.Engine.Input;
using RKey = Raylib_cs.KeyboardKey;
using RPad = Raylib_cs.GamepadButton;

namespace Stonewake.Engine.Raylib;

/// <summary>Our keys and pad buttons to Raylib's.</summary>
internal static class RaylibKeyMap
{
    public static readonly (Key key, RKey raylib)[] keys = Build();

    /// <summary>
    /// Face buttons are paired by position, so South is the bottom one whatever its label. Each
    /// engine button appears once, which lets Poll assign the state directly; a second pair for the
    /// same button would overwrite the first.
    /// </summary>
    public static readonly (GamepadButton button, RPad raylib)[] pad =
    [
        (GamepadButton.South, RPad.RightFaceDown),
        (GamepadButton.East, RPad.RightFaceRight),
        (GamepadButton.West, RPad.RightFaceLeft),
        (GamepadButton.North, RPad.RightFaceUp),
        (GamepadButton.Start, RPad.MiddleRight),
        (GamepadButton.Select, RPad.MiddleLeft),
        (GamepadButton.LeftShoulder, RPad.LeftTrigger1),
        (GamepadButton.RightShoulder, RPad.RightTrigger1),
        (GamepadButton.DPadLeft, RPad.LeftFaceLeft),
        (GamepadButton.DPadRight, RPad.LeftFaceRight),
        (GamepadButton.DPadUp, RPad.LeftFaceUp),
        (GamepadButton.DPadDown, RPad.LeftFaceDown),
    ];

    private static (Key, RKey)[] Build()
    {
        var list = new List<(Key, RKey)>();
        // Adding i to both enums relies on each keeping its letters consecutive and in order: i =
        // 3 pairs Key.A + 3 with RKey.D. The digit and function key runs below rely on the same.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, RKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, RKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, RKey.F1 + i));
        }

        // Enter has two sources, the main key and the keypad one, so a reader of this table must
        // combine pairs that share a Key.
        list.AddRange(
        [
            (Key.Space, RKey.Space), (Key.Enter, RKey.Enter), (Key.Enter, RKey.KpEnter), (Key.Escape, RKey.Escape),
            (Key.Backspace, RKey.Backspace), (Key.Tab, RKey.Tab), (Key.Delete, RKey.Delete), (Key.Insert, RKey.Insert),
            (Key.Home, RKey.Home), (Key.End, RKey.End), (Key.PageUp, RKey.PageUp), (Key.PageDown, RKey.PageDown),
            (Key.Left, RKey.Left), (Key.Right, RKey.Right), (Key.Up, RKey.Up), (Key.Down, RKey.Down),
            (Key.LeftShift, RKey.LeftShift), (Key.RightShift, RKey.RightShift), (Key.LeftControl, RKey.LeftControl),
            (Key.RightControl, RKey.RightControl), (Key.LeftAlt, RKey.LeftAlt), (Key.RightAlt, RKey.RightAlt),
            (Key.LeftSuper, RKey.LeftSuper), (Key.RightSuper, RKey.RightSuper),
        ]);
        return [.. list];
    }
}
