namespace Stonewake.Engine.Input;

/// <summary>Which keys and gamepad buttons feed each action. The defaults suit keyboard and pad alike.</summary>
public sealed class InputBindings
{
    public readonly Key[][] keys = new Key[(int)InputAction.Count][];
    public readonly GamepadButton[][] buttons = new GamepadButton[(int)InputAction.Count][];

    /// <summary>Stick deflection beyond which it counts as a walk direction.</summary>
    public float stickDeadZone = 0.35f;

    public InputBindings()
    {
        Set(InputAction.Left, [Key.A, Key.Left], [GamepadButton.DPadLeft]);
        Set(InputAction.Right, [Key.D, Key.Right], [GamepadButton.DPadRight]);
        Set(InputAction.Jump, [Key.Space, Key.W, Key.Up], [GamepadButton.South]);
        Set(InputAction.Dash, [Key.LeftShift, Key.RightShift, Key.K], [GamepadButton.West, GamepadButton.RightShoulder]);
        Set(InputAction.Pause, [Key.Escape, Key.P], [GamepadButton.Start]);
        Set(InputAction.Back, [Key.Escape, Key.Backspace], [GamepadButton.East]);
        Set(InputAction.Confirm, [Key.Enter], [GamepadButton.South]);
    }

    public void Set(InputAction action, Key[] actionKeys, GamepadButton[] actionButtons)
    {
        keys[(int)action] = actionKeys;
        buttons[(int)action] = actionButtons;
    }
}
