namespace Stonewake.Engine.Input;

/// <summary>What the game reads instead of keys. Walk is Left and Right together (-1, 0 or 1).</summary>
public enum InputAction
{
    Left = 0,
    Right,
    Jump,
    Dash,
    Pause,
    Back,
    Confirm,
    Count,
}
