namespace Stonewake.Engine.Input;

/// <summary>One game instance's input: this and the last frame's raw state, the actions held and the buffered presses.</summary>
internal sealed class InputInstance
{
    public readonly InputState current = new();
    public readonly InputState previous = new();
    public readonly bool[] actionHeld = new bool[(int)InputAction.Count];
    public readonly bool[] actionWasHeld = new bool[(int)InputAction.Count];
    public bool jumpBuffered;
    public double jumpBufferedAt;
    public bool dashBuffered;
    public InputBindings bindings = new();
}
